namespace Velmora.Host.Net.Buffers;

/// <summary>A buffer that holds one variant-tagged stream: its size twice in 16 bits, then the items.</summary>
public class NetStream : TBinaryData
{
    internal const int HeaderSize = 4;

    public NetStream()
    {
    }

    private protected NetStream(TMemoryBufferEx message) : base(0) => EmbedIn(message);

    /// <summary>The bytes to put into another encoding, where the header serves as their count.</summary>
    internal ReadOnlySpan<byte> Nested => Unread[..Sizes.Count(Size, "a nested stream's size")];
}
