namespace Velmora.Host.AssetSystem.Catalogue;

/// <summary>The server's pointer to its current catalogue.</summary>
public sealed class UpdateInfo : ICatalogueFile
{
    public const string Filename = "updateInfo.json";

    /// <summary>The catalogue's file name below the download address.</summary>
    public string file = "";

    /// <summary>The catalogue's MD5; empty means no check.</summary>
    public string hash = "";

    /// <summary>The catalogue's length; 0 means no check.</summary>
    public ulong size;

    public string version = "";
    public string downloadURL = "";
    public string playerDownloadURL = "";
}
