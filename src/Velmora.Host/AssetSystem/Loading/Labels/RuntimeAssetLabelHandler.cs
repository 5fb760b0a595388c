/*
 * Polls the loads of a label's request, reports the finished share as progress and, when none is
 * left, hands over the objects in order or fails; the blocking path waits for each load and then
 * takes the same step.
 */
namespace Velmora.Host.AssetSystem.Loading.Labels;

/// <summary>Waits for the loads of a label's assets and gathers their objects.</summary>
internal sealed class RuntimeAssetLabelHandler : IAssetsLabelHandler
{
    public void update(AssetsLabelRequest request)
    {
        request.loading.RemoveAll(static load => load.isDone);
        request.progress = 1 - Utility.fraction(request.loading.Count, request.assetsRequest.Count);
        if (request.loading.Count > 0) return;
        // A failed load counts as done too and shows only by its lack of an object. One such asset
        // fails the whole label.
        if (request.assetsRequest.Find(static load => load.asset is null) is { } missing)
        {
            request.fail("asset is null path " + missing.path);
            return;
        }

        request.assets = [.. request.assetsRequest.Select(load => load.asset!)];
        request.succeed();
    }

    public void waitForCompletion(AssetsLabelRequest request)
    {
        foreach (var load in request.loading) load.waitForCompletion();
        update(request);
    }
}
