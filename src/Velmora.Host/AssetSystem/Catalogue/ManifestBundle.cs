namespace Velmora.Host.AssetSystem.Catalogue;

public enum EBuildPath
{
    RemotePath = 0,
    LocalPath = 1,
}

/// <summary>One bundle file.</summary>
public sealed class ManifestBundle
{
    /// <summary>How many bytes precede the bundle data when the package settings say <c>encry</c>.</summary>
    public const int PrefixLength = 235;

    public string bundleName = "";
    public string hash = "";
    public ulong size;

    /// <summary>The bundles that are loaded with this one, by their places in the manifest.</summary>
    public int[] depends = [];

    public string file = "";
    public EBuildPath buildPath;

    /// <summary>The download pack that it belongs to; empty means every pack.</summary>
    public string packType = "";
}
