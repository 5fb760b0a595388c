using Velmora.Engine.Content.Storage;

namespace Velmora.Engine.Content;

/// <summary>An asset on its way out of a bundle. Asking for the result before the end finishes the load now.</summary>
public sealed class AssetOperation : LoadOperation
{
    private readonly AssetStore store;
    private readonly string address;
    private EngineObject[]? objects;

    internal AssetOperation(AssetStore store, string address) => (this.store, this.address) = (store, address);

    /// <summary>Null when the bundle has no such asset, or when the asset is broken, which is logged.</summary>
    public EngineObject? Asset => AllAssets?[0];

    /// <summary>The asset and then its sub-assets.</summary>
    public EngineObject[]? AllAssets
    {
        get
        {
            Finish();
            return objects;
        }
    }

    private protected override IEnumerable<bool> Steps() =>
        LoadInSteps(store, address, asset => objects = asset?.Objects.ToArray());
}
