namespace Velmora.Host.AssetSystem.Catalogue;

/// <summary>The package settings that ship with the app.</summary>
public sealed class PackageAssets : ICatalogueFile
{
    public const string Filename = "packageassets.json";

    public string channel = "";
    public string updateInfoURL = "";
    public string downloadURL = "";

    /// <summary>Every bundle counts as shipped, so nothing is downloaded.</summary>
    public bool offlineMode;

    public byte maxRetryTimes;
    public byte maxDownloads;

    /// <summary>The shipped content version: major, minor and build, joined by ".".</summary>
    public string version = "";

    /// <summary>The hashes of the bundles that ship with the app.</summary>
    public List<string> data = [];

    public bool hotUpdate = true;

    /// <summary>Every bundle file has <see cref="ManifestBundle.PrefixLength"/> bytes before its data.</summary>
    public bool encry;

    private HashSet<string> shipped = [];

    public bool contains(string hash) => shipped.Contains(hash);

    void ICatalogueFile.onRead() => shipped = [.. data];
}
