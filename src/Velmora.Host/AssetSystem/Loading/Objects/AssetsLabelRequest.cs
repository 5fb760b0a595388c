/*
 * Loads the assets under a label as one request that is shared by label, and does the waiting
 * itself. The constructor takes a hold on an AssetRequest for each asset; onUpdate drops the
 * finished ones from loading and, when none is left, gathers the objects or fails. The holds last
 * until disposal.
 */
using Velmora.Host.AssetSystem.Catalogue;
using Velmora.Host.AssetSystem.Requests;
using Velmora.Host.Foundation;

namespace Velmora.Host.AssetSystem.Loading.Objects;

/// <summary>The load of every asset that carries a label. It is one holder of each asset's request.</summary>
public sealed class AssetsLabelRequest : LoadRequest
{
    /// <summary>
    /// Both start with the same requests: assetsRequest keeps the holds and the order of the
    /// results, while loading shrinks to what still runs.
    /// </summary>
    private readonly List<AssetRequest> assetsRequest, loading;

    private AssetsLabelRequest(string label, List<ManifestAsset> records) : base(label)
    {
        assetsRequest =
        [
            .. records.Where(record => !isSkipped(label, record.path))
                .Select(record => AssetRequest.load(record.path, isAll: false)!),
        ];
        loading = [.. assetsRequest];
    }

    /// <summary>The loaded objects in the catalogue's order.</summary>
    public EngineObject[]? assets { get; private set; }

    public static AssetsLabelRequest? load(string label)
    {
        if (Assets.tryGetAssets(label, out var records))
            return SharedLoads<AssetsLabelRequest>.ofRun.join(label, () => new AssetsLabelRequest(label, records));
        LogEx.Error("not find: " + label);
        return null;
    }

    public override object? resultObj() => assets;

    protected override void onStart() => AssetReferences.retain(path, isLabel: true);

    protected override void onUpdate()
    {
        loading.RemoveAll(static request => request.isDone);
        // With 4 assets and 1 still loading this gives 1 - 1/4 = 0.75.
        progress = 1 - Utility.fraction(loading.Count, assetsRequest.Count);
        if (loading.Count > 0) return;
        // Loads that failed have left loading as well, so a missing object is the sign of failure,
        // and the first one found fails the whole label.
        if (assetsRequest.Find(static request => request.asset is null) is { } missing)
        {
            fail("asset is null path " + missing.path);
            return;
        }

        assets = [.. assetsRequest.Select(request => request.asset!)];
        succeed();
    }

    protected override void onWaitForCompletion()
    {
        foreach (var request in loading) request.waitForCompletion();
        // Takes the finished loads out and ends the request now, so that the result is there when
        // the wait returns.
        onUpdate();
    }

    protected override void onDispose()
    {
        SharedLoads<AssetsLabelRequest>.ofRun.remove(this);
        // Must precede the releases below: an AssetRequest unloads its objects on disposal only if
        // its path's count has reached 0, and the label's own count would hold it at 1.
        AssetReferences.release(path, isLabel: true);
        foreach (var request in assetsRequest) request.release();
        assetsRequest.Clear();
        assets = null;
    }

    private static bool isSkipped(string label, string address) =>
        label.Contains("shader") && address.EndsWith(".shadersubgraph", StringComparison.Ordinal);
}
