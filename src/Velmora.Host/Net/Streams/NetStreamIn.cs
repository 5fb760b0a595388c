using System.Buffers.Binary;
using Velmora.Host.Net.Buffers;
using Velmora.Host.Net.Messages;

namespace Velmora.Host.Net.Streams;

/// <summary>Writes a variant-tagged stream and keeps its header equal to its length after every write.</summary>
public sealed partial class NetStreamIn : NetStream, INetStreamSerializerBase, INetSerializerBase
{
    public int StreamSize, StreamMaxSize;

    public NetStreamIn()
    {
        OnWritePosChange = position => StreamSize = StreamMaxSize = KeepHeader(position);
        Reset();
    }

    internal NetStreamIn(NetSerializerIn message) : base(message)
    {
        StreamSize = StreamMaxSize = HeaderSize;
        OnWritePosChange += position => KeepHeader(position);
    }

    /// <summary>Where the header lies in the array; negative once it has been read and compacted away.</summary>
    internal int HeaderAt
    {
        get;
        set => (field, WriteLimit) = (value, value + Sizes.MaxCount);
    }

    public override void Reset()
    {
        base.Reset();
        HeaderAt = 0;
        Skip(HeaderSize);
    }

    public override void Reset(TMemoryBufferEx rhs)
    {
        ResetToContinue(rhs);
        Skip(HeaderSize);
    }

    /// <summary>Goes on writing the stream that the other buffer holds.</summary>
    public void ResetToContinue(TMemoryBufferEx rhs)
    {
        Share(rhs);
        if (Owner == null) HeaderAt = 0;
    }

    public void Skip(int byteCount) => Fill(0, byteCount);

    INetStreamSerializerBase INetSerializerBase.GetStream() => throw StreamErrors.NoInnerStream();

    internal override void OnMoved(int distance) => HeaderAt -= distance;

    private int KeepHeader(int end)
    {
        var size = end - HeaderAt;
        if (HeaderAt >= 0) BinaryPrimitives.WriteInt32LittleEndian(Buff.AsSpan(HeaderAt), size << 16 | size);
        return size;
    }
}
