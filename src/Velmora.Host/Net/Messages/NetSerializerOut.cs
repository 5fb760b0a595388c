using System.Runtime.InteropServices;
using Velmora.Host.Net.Buffers;
using Velmora.Host.Net.Streams;

namespace Velmora.Host.Net.Messages;

/// <summary>Reads the raw archive. An array of the right length is refilled; any other is replaced.</summary>
public class NetSerializerOut : TBinaryData, INetSerializerBase
{
    private bool streamBegun;

    private protected NetStreamOut? Stream { get; init; }

    public void Handle(ref sbyte rval) => rval = ReadSByte();

    public void Handle(ref byte rval) => rval = ReadByte();

    public void Handle(ref short rval) => rval = ReadShort();

    public void Handle(ref ushort rval) => rval = ReadUShort();

    public void Handle(ref int rval) => rval = ReadInt();

    public void Handle(ref uint rval) => rval = ReadUInt();

    public void Handle(ref long rval) => rval = ReadInt64();

    public void Handle(ref ulong rval) => rval = ReadUInt64();

    public void Handle(ref float rval) => rval = ReadFloat();

    public void Handle(ref double rval) => rval = ReadDouble();

    public void Handle(ref bool rval) => rval = ReadByte() != 0;

    public void Handle(ref string? rval) => rval = ReadStringGBK();

    public void Handle(ref char[]? rval) => rval = ReadCharsGBK();

    public void Handle(ref byte[]? rval) => Handle(ref rval, ReadShort());

    public void Handle(ref NetStream? rval) => ReadNested(ref rval);

    public void Handle(ref TBinaryData? rval) => Handle(ref rval, ReadShort());

    public void Handle<T>(ref T? rval) where T : INetSerializable, new() => (rval ??= new T()).Serialize(this);

    public void Handle<T>(ref T[]? rval) where T : INetSerializable, new() => Handle(ref rval, ReadShort());

    public void Handle(ref short[]? rval) => ReadArray(ref rval, ReadShort());

    public void Handle(ref ushort[]? rval) => ReadArray(ref rval, ReadShort());

    public void Handle(ref int[]? rval) => ReadArray(ref rval, ReadShort());

    public void Handle(ref uint[]? rval) => ReadArray(ref rval, ReadShort());

    public void Handle(ref long[]? rval) => ReadArray(ref rval, ReadShort());

    public void Handle(ref ulong[]? rval) => ReadArray(ref rval, ReadShort());

    public void Handle(ref float[]? rval) => ReadArray(ref rval, ReadShort());

    public void Handle(ref double[]? rval) => ReadArray(ref rval, ReadShort());

    public void Handle(ref string? rval, int strLen) => rval = ReadStringGBK(Sizes.Count(strLen));

    public void Handle(ref char[]? rval, int strLen) => rval = ReadCharsGBK(Sizes.Count(strLen));

    public void Handle(ref byte[]? rval, int valCount)
    {
        var bytes = Take(valCount);
        if (rval?.Length != valCount) rval = new byte[valCount];
        bytes.CopyTo(rval);
    }

    public void Handle(ref TBinaryData? rval, int valCount) => rval = Holding(Take(valCount), rval);

    public void Handle(ref short[]? rval, int valCount) => ReadArray(ref rval, valCount);

    public void Handle(ref ushort[]? rval, int valCount) => ReadArray(ref rval, valCount);

    public void Handle(ref int[]? rval, int valCount) => ReadArray(ref rval, valCount);

    public void Handle(ref uint[]? rval, int valCount) => ReadArray(ref rval, valCount);

    public void Handle(ref long[]? rval, int valCount) => ReadArray(ref rval, valCount);

    public void Handle(ref ulong[]? rval, int valCount) => ReadArray(ref rval, valCount);

    public void Handle(ref float[]? rval, int valCount) => ReadArray(ref rval, valCount);

    public void Handle(ref double[]? rval, int valCount) => ReadArray(ref rval, valCount);

    public void Handle<T>(ref T[]? rval, int valCount) where T : INetSerializable, new()
    {
        foreach (ref var record in Fields.Fit(ref rval, valCount, Size).AsSpan()) Handle(ref record!);
    }

    public void Skip(int byteCount) => Advance(byteCount);

    /// <summary>The first call reads past the stream's header. Call it again after reading raw fields.</summary>
    public INetStreamSerializerBase? GetStream()
    {
        if (Stream == null) return null;
        Stream.Reset(this);
        Stream.HeaderSkiped = streamBegun;
        Stream.SkipHeader();
        streamBegun = true;
        return Stream;
    }

    /// <summary>Has the next <see cref="GetStream"/> expect a new stream, which a reset alone does not.</summary>
    public void ResetStream() => streamBegun = false;

    internal override void OnMoved(int distance) => Stream?.Share(this);

    private unsafe void ReadArray<T>(ref T[]? values, int count) where T : unmanaged
    {
        var bytes = MemoryMarshal.AsBytes(Fields.Fit(ref values, count, Size / sizeof(T)).AsSpan());
        Take(bytes.Length).CopyTo(bytes);
    }
}
