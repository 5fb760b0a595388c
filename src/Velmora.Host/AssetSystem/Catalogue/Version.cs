using System.Text.Json.Serialization;

namespace Velmora.Host.AssetSystem.Catalogue;

/// <summary>One content group: its version and the file that holds its manifest.</summary>
public sealed class Version
{
    public int minVer;
    public string name = "";
    public string file = "";
    public string hash = "";
    public ulong size;

    /// <summary>A whole number, as text.</summary>
    public string version = "";

    /// <summary>Null until it is loaded.</summary>
    [JsonIgnore] public Manifest? manifest;
}
