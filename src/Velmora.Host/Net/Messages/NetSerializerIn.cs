using System.Runtime.InteropServices;
using Velmora.Host.Net.Buffers;
using Velmora.Host.Net.Streams;
using static Velmora.Host.Net.Messages.Fields;

namespace Velmora.Host.Net.Messages;

/// <summary>Writes the raw archive: untagged little-endian fields with 16-bit counts.</summary>
public class NetSerializerIn : TBinaryData, INetSerializerBase
{
    private bool streamBegun;

    private protected NetStreamIn? Stream { get; init; }

    public void Handle(ref sbyte rval) => WriteSByte(rval);

    public void Handle(ref byte rval) => WriteByte(rval);

    public void Handle(ref short rval) => WriteShort(rval);

    public void Handle(ref ushort rval) => WriteUShort(rval);

    public void Handle(ref int rval) => WriteInt(rval);

    public void Handle(ref uint rval) => WriteUInt(rval);

    public void Handle(ref long rval) => WriteInt64(rval);

    public void Handle(ref ulong rval) => WriteUInt64(rval);

    public void Handle(ref float rval) => WriteFloat(rval);

    public void Handle(ref double rval) => WriteDouble(rval);

    public void Handle(ref bool rval) => WriteByte(rval ? (byte)1 : (byte)0);

    public void Handle(ref string? rval) => WriteStringGBK(rval);

    public void Handle(ref char[]? rval) => WriteStringGBK(rval);

    public void Handle(ref byte[]? rval) => WriteCounted(Required(rval));

    public void Handle(ref NetStream? rval) => Write(Required(rval).Nested);

    public void Handle(ref TBinaryData? rval) => WriteCounted(Required(rval).Unread);

    public void Handle<T>(ref T? rval) where T : INetSerializable, new() => Required(rval).Serialize(this);

    public void Handle<T>(ref T[]? rval) where T : INetSerializable, new()
    {
        WriteShort(CountOf(rval));
        Handle(ref rval, Required(rval).Length);
    }

    public void Handle(ref short[]? rval) => WriteArray(rval);

    public void Handle(ref ushort[]? rval) => WriteArray(rval);

    public void Handle(ref int[]? rval) => WriteArray(rval);

    public void Handle(ref uint[]? rval) => WriteArray(rval);

    public void Handle(ref long[]? rval) => WriteArray(rval);

    public void Handle(ref ulong[]? rval) => WriteArray(rval);

    public void Handle(ref float[]? rval) => WriteArray(rval);

    public void Handle(ref double[]? rval) => WriteArray(rval);

    public void Handle(ref string? rval, int strLen) => WriteStringGBK(rval, Sizes.Count(strLen));

    public void Handle(ref char[]? rval, int strLen) => WriteStringGBK(rval, Sizes.Count(strLen));

    public void Handle(ref byte[]? rval, int valCount) => Write(Required(rval), 0, valCount);

    /// <summary>The one form with a given count that also writes it; its reader reads none.</summary>
    public void Handle(ref TBinaryData? rval, int valCount) => WriteCounted(First(rval, valCount));

    public void Handle(ref short[]? rval, int valCount) => WriteArray(rval, valCount);

    public void Handle(ref ushort[]? rval, int valCount) => WriteArray(rval, valCount);

    public void Handle(ref int[]? rval, int valCount) => WriteArray(rval, valCount);

    public void Handle(ref uint[]? rval, int valCount) => WriteArray(rval, valCount);

    public void Handle(ref long[]? rval, int valCount) => WriteArray(rval, valCount);

    public void Handle(ref ulong[]? rval, int valCount) => WriteArray(rval, valCount);

    public void Handle(ref float[]? rval, int valCount) => WriteArray(rval, valCount);

    public void Handle(ref double[]? rval, int valCount) => WriteArray(rval, valCount);

    public void Handle<T>(ref T[]? rval, int valCount) where T : INetSerializable, new()
    {
        foreach (var record in First(rval, valCount)) record.Serialize(this);
    }

    public void Skip(int byteCount) => Fill(0, byteCount);

    /// <summary>The first call leaves room for the stream's header. Call it again after writing raw fields.</summary>
    public INetStreamSerializerBase? GetStream()
    {
        if (Stream == null) return null;
        if (!streamBegun)
        {
            Skip(NetStream.HeaderSize);
            Stream.HeaderAt = WritePos - NetStream.HeaderSize;
            streamBegun = true;
        }

        Stream.Share(this);
        return Stream;
    }

    /// <summary>Has the next <see cref="GetStream"/> begin a new stream, which a reset alone does not.</summary>
    public void ResetStream() => streamBegun = false;

    internal override void OnMoved(int distance)
    {
        Stream?.Share(this);
        Stream?.OnMoved(distance);
    }

    private void WriteArray<T>(T[]? values) where T : unmanaged
    {
        var count = CountOf(values);
        var bytes = MemoryMarshal.AsBytes(values.AsSpan());
        WritePadded(bytes, bytes.Length, [count]);
    }

    private void WriteArray<T>(T[]? values, int valCount) where T : unmanaged =>
        Write(MemoryMarshal.AsBytes(First(values, valCount)));
}
