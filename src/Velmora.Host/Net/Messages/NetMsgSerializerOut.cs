using Velmora.Host.Net.Buffers;
using Velmora.Host.Net.Streams;

namespace Velmora.Host.Net.Messages;

/// <summary>Reads a message: raw fields, then a stream straight from the message's own array.</summary>
public sealed class NetMsgSerializerOut : NetSerializerOut
{
    public NetMsgSerializerOut() => Stream = new NetStreamOut(this);

    /// <summary>Reads a nested stream into a new reader, whose header is still unread.</summary>
    public NetStreamOut ReadRpcStreamAlign4B()
    {
        var reader = new NetStreamOut();
        NetStream? target = reader;
        ReadNested(ref target);
        return reader;
    }
}
