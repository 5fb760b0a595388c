using Velmora.Host.AssetSystem.Loading.Labels;
using Velmora.Host.AssetSystem.Loading.Objects;
using Velmora.Host.AssetSystem.Loading.Scenes;
using Velmora.Host.AssetSystem.Requests;

namespace Velmora.Host.AssetSystem;

/// <summary>
/// The entry to all loads. Each makes the caller a holder, who releases the request when done with it, and gives
/// null, with an error logged, for what the catalogue does not know.
/// </summary>
public static class Asset
{
    public static AssetRequest? loadAssetAsync(string path) => AssetRequest.load(path, isAll: false);

    public static AssetRequest? loadAsset(string path) => finished(loadAssetAsync(path));

    public static AssetsLabelRequest? loadAssetsAsync(string label) => AssetsLabelRequest.load(label);

    public static AssetsLabelRequest? loadAssets(string label) => finished(loadAssetsAsync(label));

    public static InstantiateRequest? instantiateAsync(
        string path, Transform? parent = null, bool worldPositionStays = false) =>
        InstantiateRequest.instantiateAsync(path, parent, worldPositionStays);

    public static InstantiateRequest? instantiate(
        string path, Transform? parent = null, bool worldPositionStays = false) =>
        finished(instantiateAsync(path, parent, worldPositionStays));

    public static SceneRequest? loadSceneAsync(string path, bool additive) =>
        SceneRequest.loadSceneAsync(path, additive);

    public static SceneRequest? loadScene(string path, bool additive) => finished(loadSceneAsync(path, additive));

    /// <summary>Releases the latest scene request of that path once.</summary>
    public static SceneRequest? unLoadSceneAsync(string path)
    {
        var request = SceneRequest.getSceneRequestWithPath(path);
        request?.release();
        return request;
    }

    private static T? finished<T>(T? request) where T : LoadRequest
    {
        request?.waitForCompletion();
        return request;
    }
}
