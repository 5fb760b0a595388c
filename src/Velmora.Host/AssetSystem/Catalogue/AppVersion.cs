namespace Velmora.Host.AssetSystem.Catalogue;

/// <summary>The app's version as build tools keep it. The game itself never reads the file.</summary>
public sealed class AppVersion : ICatalogueFile
{
    public const string Filename = "appversion.json";

    public string version = "0.0.1";

    public void save(string path)
    {
        Utility.defaultDirectonry(path);
        AtomicFile.Write(path, CatalogueJson.Write(this));
    }

    public override string ToString() => version;
}
