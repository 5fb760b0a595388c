using Velmora.Engine.Content;
using Velmora.Host.AssetSystem.Loading.Bundles;

namespace Velmora.Host.AssetSystem.Loading.Scenes;

/// <summary>Loads a scene from its bundles.</summary>
internal sealed class RuntimeSceneHandler : ISceneHandler
{
    private Dependencies _dependencies = null!;

    public float progressRate => 0.5f;

    public void onStart(SceneRequest request) => _dependencies = Dependencies.loadAsync(request.manifestAsset);

    public void update(SceneRequest request)
    {
        if (_dependencies.isDone) return;
        _dependencies.update();
        request.progress = (1 - progressRate) * _dependencies.progress;
    }

    public void release(SceneRequest request) => _dependencies.release();

    public SceneOperation? loadSceneAsync(SceneRequest request)
    {
        var load = SceneLoader.LoadAsync(request.path, request.additive);
        // A downloaded bundle that the load found damaged, the scene's own or one it needs, goes to be fetched again.
        load?.Completed += _dependencies.dropDamaged;
        return load;
    }

    public bool isReady(SceneRequest request) => _dependencies.isDone;

    public void waitForCompletion(SceneRequest request)
    {
        _dependencies.waitForCompletion();
        _dependencies.checkResult(request, out _);
    }
}
