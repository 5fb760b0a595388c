using Velmora.Host.Net.Buffers;
using Velmora.Host.Net.Streams;

namespace Velmora.Host.Net.Messages;

/// <summary>Writes a message: raw fields, then a stream that goes straight into the message's own array.</summary>
public sealed class NetMsgSerializerIn : NetSerializerIn
{
    public NetMsgSerializerIn() => Stream = new NetStreamIn(this);

    /// <summary>Appends a standalone stream, header included and, despite the name, without padding.</summary>
    public void WriteRpcStreamAlign4B(NetStream rpcStream) => Write(rpcStream.Nested);
}
