using Velmora.Host.AssetSystem;
using Velmora.Host.AssetSystem.Loading.Scenes;
using Velmora.Host.AssetSystem.Requests;

namespace Velmora.Host.Resources.Tasks;

/// <summary>Loads a level beside the other scenes.</summary>
internal sealed class AddressSceneTask(string resAddress, Caller caller) : AddressBaseTask
{
    public override LoadRequest? load() => Asset.loadSceneAsync(resAddress, additive: true);

    protected override void onSuccess(LoadRequest request)
    {
        Run.State<LoadedLevels>().add((SceneRequest)request);
        caller.answer(ResourcesManager.createAutoAsset(request));
        LoadedLevels.freeMemory();
    }

    protected override void onFailure() => Log.Error("场景加载失败 ");
}
