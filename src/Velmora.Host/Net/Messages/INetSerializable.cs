namespace Velmora.Host.Net.Messages;

/// <summary>A record that hands its fields to an archive in a fixed order, to be written or read.</summary>
public interface INetSerializable
{
    void Serialize(INetSerializerBase ar);
}
