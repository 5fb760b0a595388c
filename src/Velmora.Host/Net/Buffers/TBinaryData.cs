namespace Velmora.Host.Net.Buffers;

/// <summary>The buffer as it is passed around: a payload, a table blob, a save.</summary>
public class TBinaryData : TMemoryBufferEx
{
    public TBinaryData()
    {
    }

    public TBinaryData(int initSize) : base(initSize)
    {
    }

    /// <summary>True while unread bytes <em>remain</em>; the scripts rely on this meaning.</summary>
    public bool IsEmpty() => Size != 0;

    private protected static int SizeAlign4B(int size) => (size + 3) & ~3;

    /// <summary>Puts the bytes into the caller's buffer, or into a new one.</summary>
    private protected static TBinaryData Holding(ReadOnlySpan<byte> bytes, TBinaryData? reusable)
    {
        var target = reusable ?? new TBinaryData();
        target.Refill(bytes);
        return target;
    }

    /// <summary>Moves a nested stream into the caller's stream, or into a new one, and gives its extent.</summary>
    private protected int ReadNested(ref NetStream? target)
    {
        var (size, maxSize) = (ReadShort(), Sizes.NotNegative(ReadShort(), "a nested stream's maximum size"));
        if (size < NetStream.HeaderSize) throw new BufferException($"a nested stream's size is {size}");
        var body = Take(size - NetStream.HeaderSize);
        if (maxSize > size) Advance(maxSize - size);
        (target ??= new NetStream()).Refill([]);
        target.WritePadded(body, body.Length, [size, size]);
        return maxSize;
    }
}
