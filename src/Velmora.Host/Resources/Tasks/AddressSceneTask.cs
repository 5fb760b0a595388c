using Velmora.Host.AssetSystem;
using Velmora.Host.AssetSystem.Loading.Scenes;
using Velmora.Host.AssetSystem.Requests;

namespace Velmora.Host.Resources.Tasks;

/// <summary>Loads a level beside the other scenes.</summary>
internal sealed class AddressSceneTask(string resAddress, Caller caller) : AddressBaseTask
{
    private SceneRequest? request;

    private static LoadedLevels Levels => Run.State<LoadedLevels>();

    public override LoadRequest? load()
    {
        request = Asset.loadSceneAsync(resAddress, additive: true);
        if (request is not null) Levels.started(request);
        return request;
    }

    protected override void onSuccess(LoadRequest request)
    {
        // An unload asked for on the way has taken the holder over, and nobody waits for the level.
        if (!Levels.arrived((SceneRequest)request)) return;
        caller.answer(ResourcesManager.createAutoAsset(request));
        LoadedLevels.freeMemory();
    }

    protected override void onFailure()
    {
        Levels.failed(request!);
        Log.Error("场景加载失败 ");
    }
}
