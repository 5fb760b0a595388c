using Velmora.Engine.Content.Storage;

namespace Velmora.Engine.Content;

/// <summary>An open bundle file. Its assets may refer to those of any other bundle that is open.</summary>
public sealed class AssetBundle
{
    private readonly BundleArchive archive;

    private AssetBundle(BundleArchive archive) => this.archive = archive;

    public bool IsOpen { get; private set; } = true;

    /// <summary>Whether a load has found the file damaged; the file is then not to be trusted again.</summary>
    public bool IsDamaged => archive.IsDamaged;

    private static AssetLibrary Library => Run.State<AssetLibrary>();

    /// <summary>Opens a bundle from a byte offset. A missing or damaged file is logged and gives null.</summary>
    public static AssetBundle? Open(string path, long offset = 0)
    {
        if (BundleArchive.TryOpen(path, offset) is not { } archive) return null;
        Library.Add(archive);
        return new AssetBundle(archive);
    }

    /// <summary>Null when the bundle has no such asset, or when the asset is broken, which is logged.</summary>
    public EngineObject? LoadAsset(string address) => Library.TryLoad(archive, address)?.Main;

    /// <summary>The asset and then its sub-assets; null as for <see cref="LoadAsset"/>.</summary>
    public EngineObject[]? LoadAssetWithSubAssets(string address) =>
        Library.TryLoad(archive, address)?.Objects.ToArray();

    public AssetOperation LoadAssetAsync(string address) => new(archive, address);

    /// <summary>Closes the file. The assets loaded from it are destroyed, or stay while they are used.</summary>
    public void Unload(bool destroyObjects)
    {
        if (!IsOpen) return;
        IsOpen = false;
        Library.Remove(archive);
        archive.Dispose();
        if (destroyObjects) Library.Unload(Library.Assets.FindAll(asset => asset.Store == archive));
    }
}
