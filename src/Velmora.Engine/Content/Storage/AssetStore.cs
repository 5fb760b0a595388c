namespace Velmora.Engine.Content.Storage;

/// <summary>A set of asset files, and the assets that have been made from them.</summary>
internal abstract class AssetStore
{
    public Dictionary<string, LoadedAsset> Loaded { get; } = [];

    public abstract IEnumerable<string> Addresses { get; }

    public abstract bool Contains(string address);

    public abstract byte[] Read(string address);

    /// <summary>What loading the asset will load, innermost first, as far as that is known beforehand.</summary>
    public virtual string[] NeedsOf(string address) => [];
}
