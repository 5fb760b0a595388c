using System.Runtime.CompilerServices;

namespace Velmora.Host.Net.Buffers;

public partial class TMemoryBufferEx
{
    private static TMemoryBufferEx TempBuffer => Run.State<Scratch>().Buffer;

    public sbyte ReadSByte() =>
        Size > 0 ? ReadUnsafeBuff<sbyte>() : throw BufferException.ByteOverrun(nameof(ReadSByte));

    public byte ReadByte() => Size > 0 ? ReadUnsafeBuff<byte>() : throw BufferException.ByteOverrun();

    public short ReadShort() => ReadUnsafeBuff<short>();

    public ushort ReadUShort() => ReadUnsafeBuff<ushort>();

    public int ReadInt() => ReadUnsafeBuff<int>();

    public uint ReadUInt() => ReadUnsafeBuff<uint>();

    public long ReadInt64() => ReadUnsafeBuff<long>();

    public ulong ReadUInt64() => ReadUnsafeBuff<ulong>();

    public float ReadFloat() => ReadUnsafeBuff<float>();

    public double ReadDouble() => ReadUnsafeBuff<double>();

    /// <summary>Copies bytes out, or skips them when there is no array.</summary>
    public int Read(byte[]? buf, int outOffset, int readSize)
    {
        var bytes = Peek(readSize);
        if (buf != null) bytes.CopyTo(Sizes.Slice(buf, outOffset, readSize));
        MoveReadPos(readPos + readSize);
        return readSize;
    }

    /// <summary>Moves bytes into the run's one scratch buffer, which the next such call overwrites.</summary>
    public TMemoryBufferEx ReadToBuff(int readSize)
    {
        var scratch = TempBuffer;
        scratch.Refill(Take(readSize));
        return scratch;
    }

    /// <summary>As <see cref="ReadToBuff"/>, up to and including the first such byte.</summary>
    public TMemoryBufferEx ReadToBuffUntil(byte untilByte)
    {
        var length = Unread.IndexOf(untilByte) + 1;
        if (length > 0) return ReadToBuff(length);
        readPos = writePos;
        throw BufferException.ByteOverrun();
    }

    /// <summary>Consumes bytes and gives them where they lie, valid until the buffer is next written.</summary>
    internal ReadOnlySpan<byte> Take(int readSize)
    {
        // A listener may compact or refill the buffer before the caller has looked at the bytes.
        var bytes = OnReadPosChange == null || Owner != null ? Peek(readSize) : Peek(readSize).ToArray();
        MoveReadPos(readPos + readSize);
        return bytes;
    }

    /// <summary>Moves the read position forward.</summary>
    private protected void Advance(int byteCount) =>
        ReadPos = Sizes.NotNegative(byteCount) <= Size ? readPos + byteCount : throw BufferException.PositionOverrun();

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private unsafe T ReadUnsafeBuff<T>() where T : unmanaged
    {
        var (array, at) = (buffer, readPos);
        // The array is checked too, since an embedded stream that was pointed elsewhere misreports the positions.
        if (writePos - at < sizeof(T) || array.Length - at < sizeof(T)) throw BufferException.ValueOverrun();
        var value = Unsafe.ReadUnaligned<T>(ref array[at]);
        MoveReadPos(at + sizeof(T));
        return value;
    }

    private ReadOnlySpan<byte> Peek(int readSize) =>
        Sizes.NotNegative(readSize) <= Size ? buffer.AsSpan(readPos, readSize) : throw BufferException.RunOverrun();

    private void MoveReadPos(int position)
    {
        readPos = position;
        OnReadPosChange?.Invoke(position);
    }

    private sealed class Scratch
    {
        public readonly TMemoryBufferEx Buffer = new();
    }
}
