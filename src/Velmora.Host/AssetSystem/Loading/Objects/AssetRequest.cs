using Velmora.Host.AssetSystem.Catalogue;
using Velmora.Host.AssetSystem.Recycling;
using Velmora.Host.AssetSystem.Requests;
using Velmora.Host.Foundation;

namespace Velmora.Host.AssetSystem.Loading.Objects;

/// <summary>The load of one asset, shared by all who ask for its address.</summary>
public sealed class AssetRequest : LoadRequest
{
    private readonly IAssetHandler assetHandler = createHandler();
    private EngineObject[] _loaded = [];

    private AssetRequest(ManifestAsset record, bool isAll) : base(record.path) =>
        (manifestAsset, this.isAll) = (record, isAll);

    public static Func<IAssetHandler> createHandler
    {
        get => Run.State<State>().CreateHandler;
        set => Run.State<State>().CreateHandler = value;
    }

    public ManifestAsset manifestAsset { get; }

    /// <summary>Whether the sub-assets are wanted too; the first holder decides.</summary>
    public bool isAll { get; }

    public EngineObject? asset => _loaded is [var main, ..] ? main : null;

    /// <summary>The asset and its sub-assets, when <see cref="isAll"/>.</summary>
    public EngineObject[]? assets => isAll && asset != null ? _loaded : null;

    public static AssetRequest? load(string path, bool isAll)
    {
        if (Assets.tryGetAsset(path, out var record))
            return SharedLoads<AssetRequest>.ofRun.join(path, () => new AssetRequest(record, isAll));
        LogEx.Error("not find: " + path);
        return null;
    }

    public override object? resultObj() => isAll ? assets : asset;

    public override T? resultObj<T>() where T : class => asset as T;

    public override T[]? resultObjs<T>() where T : class => assets?.OfType<T>().ToArray();

    /// <summary>Ends the request with the asset and its sub-assets, or without any with that error.</summary>
    public void setAssets(EngineObject[]? objects, string errorWithout)
    {
        if (objects is null)
        {
            fail(errorWithout);
            return;
        }

        _loaded = isAll ? objects : objects[..1];
        succeed();
    }

    protected override void onStart()
    {
        assetHandler.onStart(this);
        AssetReferences.retain(path, isLabel: false);
    }

    protected override void onUpdate() => assetHandler.update(this);

    protected override void onWaitForCompletion() => assetHandler.waitForCompletion(this);

    protected override void onDispose()
    {
        SharedLoads<AssetRequest>.ofRun.remove(this);
        assetHandler.dispose(this);
        // A template goes with its bundle, or when the engine finds it unused.
        if (AssetReferences.release(path, isLabel: false) <= 0 && asset is not GameObject)
            Array.ForEach(_loaded, unused => RecycleBin.unLoadAsset(unused, path));
        _loaded = [];
    }

    private sealed class State
    {
        public Func<IAssetHandler> CreateHandler = () => new RuntimeAssetHandler();
    }
}
