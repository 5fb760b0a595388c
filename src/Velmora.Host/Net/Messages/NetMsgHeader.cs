namespace Velmora.Host.Net.Messages;

/// <summary>A message's opcode: the one value on the wire whose high byte comes first.</summary>
public sealed class NetMsgHeader(ushort opcode) : INetSerializable
{
    public byte firstProtol = (byte)(opcode >> 8), secondProtol = (byte)opcode;

    public NetMsgHeader() : this(0)
    {
    }

    public static ushort MakeOpCode(byte firstProtol, byte secondProtol) => (ushort)(firstProtol << 8 | secondProtol);

    public ushort GetOpCode() => MakeOpCode(firstProtol, secondProtol);

    public void Serialize(INetSerializerBase ar)
    {
        ar.Handle(ref firstProtol);
        ar.Handle(ref secondProtol);
    }
}
