using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Velmora.Host.Net.Buffers;

public partial class TMemoryBufferEx
{
    private bool isGettingSize;
    private int needSize;

    /// <summary>The position that no write may pass, for content whose size must fit a header.</summary>
    private protected int WriteLimit { get; set; } = int.MaxValue;

    public void WriteSByte(sbyte val) => WriteUnsafeBuff(val);

    public void WriteByte(byte val) => WriteUnsafeBuff(val);

    public void WriteShort(short val) => WriteUnsafeBuff(val);

    public void WriteUShort(ushort val) => WriteUnsafeBuff(val);

    public void WriteInt(int val) => WriteUnsafeBuff(val);

    public void WriteUInt(uint val) => WriteUnsafeBuff(val);

    public void WriteInt64(long val) => WriteUnsafeBuff(val);

    public void WriteUInt64(ulong val) => WriteUnsafeBuff(val);

    public void WriteFloat(float val) => WriteUnsafeBuff(val);

    public void WriteDouble(double val) => WriteUnsafeBuff(val);

    /// <summary>Writes the low bytes of the value, four at most.</summary>
    public void WriteBytes(int val, int writeCount) =>
        Write(MemoryMarshal.AsBytes(new ReadOnlySpan<int>(in val))[..Sizes.AtMost(writeCount, sizeof(int))]);

    public void Fill(byte bt, int count)
    {
        if (!BeginWrite(Sizes.NotNegative(count), out var room)) return;
        room.Fill(bt);
        EndWrite(count);
    }

    /// <summary>Without an array only the position moves, over bytes that the caller put there itself.</summary>
    public void Write(byte[]? buf, int srcOff, int writeSize)
    {
        if (buf != null) Write(Sizes.Slice(buf, srcOff, writeSize));
        else if (BeginWrite(Sizes.NotNegative(writeSize), out _)) EndWrite(writeSize);
    }

    public void Write(byte[] buf) => Write(buf, 0, buf.Length);

    /// <summary>From here on writes are only counted.</summary>
    public void GetSizeBegin() => (isGettingSize, needSize) = (true, 0);

    /// <summary>Ends the counting and gives the bytes that the writes would have taken.</summary>
    public int GetSizeEnd()
    {
        isGettingSize = false;
        return needSize;
    }

    internal void Write(ReadOnlySpan<byte> bytes) => WritePadded(bytes, bytes.Length);

    /// <summary>Writes a 16-bit count and then the bytes.</summary>
    internal void WriteCounted(ReadOnlySpan<byte> bytes) =>
        WritePadded(bytes, bytes.Length, [Sizes.Count(bytes.Length, "the byte count")]);

    /// <summary>Writes the prefix and then the bytes, cut or filled with zeros to the width, all or nothing.</summary>
    internal void WritePadded(ReadOnlySpan<byte> bytes, int width, ReadOnlySpan<short> prefix = default)
    {
        var start = prefix.Length * sizeof(short);
        // Making room may move this buffer's own bytes.
        if (start + width >= Space && bytes.Overlaps(buffer)) bytes = bytes.ToArray();
        if (!BeginWrite(start + width, out var room)) return;
        var used = Math.Min(bytes.Length, width);
        bytes[..used].CopyTo(room[start..]);
        room[(start + used)..].Clear();
        MemoryMarshal.AsBytes(prefix).CopyTo(room);
        EndWrite(room.Length);
    }

    /// <summary>Takes back what was written since the buffer held that many unread bytes.</summary>
    private protected void Truncate(int size) => EndWrite(size - Size);

    // Every processor that the host runs on is little-endian, as the wire is.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private protected unsafe void WriteUnsafeBuff<T>(T value) where T : unmanaged
    {
        var (array, at) = (buffer, writePos);
        if (array.Length - at > sizeof(T) && at + sizeof(T) <= WriteLimit && !isGettingSize)
        {
            Unsafe.WriteUnaligned(ref array[at], value);
            writePos = at + sizeof(T);
            OnWritePosChange?.Invoke(writePos);
        }
        else WriteWithCare(value);
    }

    [MethodImpl(MethodImplOptions.NoInlining)]
    private void WriteWithCare<T>(T value) where T : unmanaged =>
        Write(MemoryMarshal.AsBytes(new ReadOnlySpan<T>(in value)));

    private bool BeginWrite(int size, out Span<byte> room)
    {
        Reserve(size);
        if (writePos + size > WriteLimit) throw new BufferException($"a stream holds at most {Sizes.MaxCount} bytes");
        room = buffer.AsSpan(writePos, size);
        if (isGettingSize) needSize += size;
        return !isGettingSize;
    }

    private void EndWrite(int size)
    {
        writePos += size;
        OnWritePosChange?.Invoke(writePos);
    }
}
