namespace Velmora.Host.Net.Buffers;

/// <summary>A growable byte array that is written at one position and read at another.</summary>
public partial class TMemoryBufferEx
{
    private const int UsualCapacity = 10240, DefaultSize = 1024, DoublingLimit = 65536, GrowthStep = 4096;

    private byte[] buffer;
    private int writePos, readPos;

    public TMemoryBufferEx() : this(UsualCapacity)
    {
    }

    /// <param name="initSize">The capacity, or -1 for 1024.</param>
    public TMemoryBufferEx(int initSize) =>
        buffer = new byte[initSize == -1 ? DefaultSize : Sizes.NotNegative(initSize)];

    /// <summary>Adopts the array without copying it; all of it is unread.</summary>
    public TMemoryBufferEx(byte[] bufferIn) : this(bufferIn, 0, bufferIn.Length)
    {
    }

    public TMemoryBufferEx(byte[] bufferIn, int offset, int dataSize)
    {
        buffer = bufferIn;
        Reset(bufferIn, offset, dataSize);
    }

    public Action<int>? OnReadPosChange { get; set; }

    public Action<int>? OnWritePosChange { get; set; }

    /// <summary>The array itself, not a copy.</summary>
    public byte[] Buff => buffer;

    public int ReadPos
    {
        get => readPos;
        set
        {
            if (Sizes.NotNegative(value, nameof(ReadPos)) > writePos) throw BufferException.PositionOverrun();
            MoveReadPos(value);
        }
    }

    public int WritePos => writePos;

    /// <summary>The number of unread bytes.</summary>
    public int Size => writePos - readPos;

    public int Capacity => buffer.Length;

    public int Space => buffer.Length - writePos;

    public int PreSpace => readPos;

    public bool IsOpen => true;

    internal ReadOnlySpan<byte> Unread => buffer.AsSpan(readPos, Size);

    /// <summary>The buffer whose array this one works in. Only the owner moves or replaces that array.</summary>
    private protected TMemoryBufferEx? Owner { get; private set; }

    public byte[] GetBuffer() => buffer;

    public byte[] ToByteArray() => Unread.ToArray();

    /// <summary>A copy from the read position; it may reach past the written bytes.</summary>
    public byte[] ToByteArray(int readCount) => Sizes.Slice(buffer, readPos, readCount).ToArray();

    /// <summary>Does nothing: a buffer is always open.</summary>
    public void Open()
    {
    }

    /// <inheritdoc cref="Open"/>
    public void Close()
    {
    }

    public virtual void Reset() => writePos = readPos = 0;

    /// <summary>Shares the other buffer's array and takes over its positions.</summary>
    public virtual void Reset(TMemoryBufferEx rhs) => Share(rhs);

    public void Reset(byte[] newRefBuffer, int dataOffset, int dataSize)
    {
        var end = dataOffset + Sizes.Slice(newRefBuffer, dataOffset, dataSize).Length;
        (buffer, readPos, writePos) = (newRefBuffer, dataOffset, end);
    }

    /// <summary>Replaces the content by a copy of the other buffer's unread bytes.</summary>
    public void Clone(TMemoryBufferEx rhs) => Refill(rhs.Unread);

    /// <summary>Makes room for that many more bytes, by dropping the bytes already read or by growing.</summary>
    public void Reserve(int needSize)
    {
        if (Sizes.NotNegative(needSize) < Space) return;
        if (Owner != null)
        {
            Owner.Reserve(needSize);
            Share(Owner);
        }
        else if (readPos > needSize) MoveDataToBegin();
        else if (needSize > Space) Grow((long)Size + needSize);
        else if (readPos > GrowthStep && readPos > Capacity / 3) MoveDataToBegin();
    }

    public void MoveDataToBegin()
    {
        if (Owner != null) Owner.MoveDataToBegin();
        else if (readPos > 0)
        {
            MoveUnreadInto(buffer);
            OnReadPosChange?.Invoke(0);
            OnWritePosChange?.Invoke(writePos);
        }
    }

    internal void Share(TMemoryBufferEx other) =>
        (buffer, readPos, writePos) = (other.buffer, other.readPos, other.writePos);

    /// <summary>Replaces the content by these bytes, whatever a reset of this kind of buffer would put first.</summary>
    internal void Refill(ReadOnlySpan<byte> bytes)
    {
        Reset();
        writePos = readPos = 0;
        Reserve(bytes.Length);
        bytes.CopyTo(buffer);
        writePos = bytes.Length;
    }

    /// <summary>From now on works in the owner's array, and the owner's positions follow its own.</summary>
    private protected void EmbedIn(TMemoryBufferEx owner)
    {
        Owner = owner;
        OnReadPosChange = position => owner.readPos = position;
        OnWritePosChange = position => owner.writePos = position;
    }

    /// <summary>Told after growth or compaction has moved every byte that far towards the start.</summary>
    internal virtual void OnMoved(int distance)
    {
    }

    private void Grow(long needed)
    {
        long capacity = Capacity > 0 ? Capacity : DefaultSize;
        while (capacity < needed) capacity += capacity >= DoublingLimit ? GrowthStep : capacity;
        try
        {
            if (capacity > Array.MaxLength) throw new BufferException($"{needed} bytes are more than a buffer holds");
            MoveUnreadInto(new byte[capacity]);
        }
        catch (Exception failure)
        {
            Log.Info(failure.Message);
            Log.Info($"{failure.StackTrace}");
            throw;
        }
    }

    private void MoveUnreadInto(byte[] array)
    {
        var distance = readPos;
        Unread.CopyTo(array);
        (buffer, readPos, writePos) = (array, 0, Size);
        OnMoved(distance);
    }
}
