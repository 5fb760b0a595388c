/*
 * Loads the assets under a label as one request that is shared by label. The constructor takes a
 * hold on an AssetRequest for each asset, and a replaceable handler then does the waiting: it
 * shrinks loading, fills assets and ends the request. Disposal gives back the holds and the
 * reference counts.
 */
using Velmora.Host.AssetSystem.Catalogue;
using Velmora.Host.AssetSystem.Loading.Objects;
using Velmora.Host.AssetSystem.Requests;
using Velmora.Host.Foundation;

namespace Velmora.Host.AssetSystem.Loading.Labels;

/// <summary>The load of every asset that carries a label. It is one holder of each asset's request.</summary>
public sealed class AssetsLabelRequest : LoadRequest
{
    /// <summary>
    /// The handler is made together with the request and serves it to the end; setting
    /// createHandler later affects only requests made afterwards.
    /// </summary>
    private readonly IAssetsLabelHandler assetsLabelHandler = createHandler();

    private AssetsLabelRequest(string label, List<ManifestAsset> records) : base(label)
    {
        assetsRequest =
        [
            .. records.Where(record => !isSkipped(label, record.path))
                .Select(record => AssetRequest.load(record.path, isAll: false)!),
        ];
        // A copy, because the handler takes finished loads out of loading, while assetsRequest
        // must keep each hold until disposal.
        loading = [.. assetsRequest];
    }

    public static Func<IAssetsLabelHandler> createHandler
    {
        get => Run.State<State>().CreateHandler;
        set => Run.State<State>().CreateHandler = value;
    }

    /// <summary>The request of each asset, in the catalogue's order.</summary>
    public List<AssetRequest> assetsRequest { get; }

    /// <summary>Those of them that have not finished.</summary>
    public List<AssetRequest> loading { get; }

    /// <summary>The loaded objects in the catalogue's order.</summary>
    public EngineObject[]? assets { get; set; }

    public static AssetsLabelRequest? load(string label)
    {
        if (Assets.tryGetAssets(label, out var records))
            return SharedLoads<AssetsLabelRequest>.ofRun.join(label, () => new AssetsLabelRequest(label, records));
        LogEx.Error("not find: " + label);
        return null;
    }

    public override object? resultObj() => assets;

    protected override void onStart()
    {
        assetsLabelHandler.onStart(this);
        // Counts the label, its assets and what they depend on. onDispose must release with the
        // same path and isLabel, or the counts would not balance.
        AssetReferences.retain(path, isLabel: true);
    }

    protected override void onUpdate() => assetsLabelHandler.update(this);

    protected override void onWaitForCompletion() => assetsLabelHandler.waitForCompletion(this);

    protected override void onDispose()
    {
        SharedLoads<AssetsLabelRequest>.ofRun.remove(this);
        assetsLabelHandler.dispose(this);
        // The label's count goes before the holds. An asset counted once by the label and once by
        // its own request drops to 1 here and to 0 when that request is disposed, which lets it
        // unload its objects; in the other order it would see 1 and keep them.
        AssetReferences.release(path, isLabel: true);
        foreach (var request in assetsRequest) request.release();
        assetsRequest.Clear();
        assets = null;
    }

    /// <summary>
    /// Only a label that contains "shader", in lower case, leaves these files out; under another
    /// label they are loaded like the rest.
    /// </summary>
    private static bool isSkipped(string label, string address) =>
        label.Contains("shader") && address.EndsWith(".shadersubgraph", StringComparison.Ordinal);

    private sealed class State
    {
        public Func<IAssetsLabelHandler> CreateHandler = () => new RuntimeAssetLabelHandler();
    }
}
