using Velmora.Engine.Content;
using Velmora.Host.AssetSystem.Loading.Bundles;

namespace Velmora.Host.AssetSystem.Loading.Objects;

/// <summary>Loads an asset's bundles, and then the asset from its own.</summary>
internal sealed class RuntimeAssetHandler : IAssetHandler
{
    private const string NoAsset = "asset is null";

    private Dependencies _dependencies = null!;
    private AssetOperation? _loadAssetAsync;

    public void onStart(AssetRequest request) => _dependencies = Dependencies.loadAsync(request.manifestAsset);

    public void update(AssetRequest request)
    {
        if (_loadAssetAsync is { } operation)
        {
            request.progress = 0.5f + 0.5f * operation.Progress;
            if (operation.IsDone) take(request, operation);
            return;
        }

        _dependencies.update();
        request.progress = 0.5f * _dependencies.progress;
        if (_dependencies.isDone && _dependencies.checkResult(request, out var bundle))
            _loadAssetAsync = bundle.LoadAssetAsync(request.path);
    }

    public void waitForCompletion(AssetRequest request)
    {
        _dependencies.waitForCompletion();
        if (_loadAssetAsync != null) take(request, _loadAssetAsync);
        else if (_dependencies.checkResult(request, out var bundle))
            take(request, bundle.LoadAssetWithSubAssets(request.path), request.isAll ? "assets is null" : NoAsset);
    }

    public void dispose(AssetRequest request)
    {
        _dependencies.release();
        _loadAssetAsync = null;
    }

    private void take(AssetRequest request, AssetOperation operation) =>
        take(request, operation.AllAssets, request.isAll ? "assets is nul" : NoAsset);

    private void take(AssetRequest request, EngineObject[]? objects, string errorWithout)
    {
        request.setAssets(objects, errorWithout);
        if (objects is null) _dependencies.dropDamaged();
    }
}
