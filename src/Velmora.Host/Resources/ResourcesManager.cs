using Velmora.Host.AssetSystem.Loading.Scenes;
using Velmora.Host.AssetSystem.Requests;
using Velmora.Host.Foundation;

namespace Velmora.Host.Resources;

/// <summary>Makes the handles, and once a frame releases the loads of those that were disposed or collected.</summary>
public sealed class ResourcesManager : ComponentSingleton<ResourcesManager>
{
    private readonly List<AssetSign> _assetSigns = [];

    /// <summary>A handle that takes over one holder of the request.</summary>
    public static AutoRes createAutoAsset(Request? request)
    {
        var sign = new AssetSign(request);
        Instance._assetSigns.Add(sign);
        return new AutoRes(sign);
    }

    /// <summary>Releases one holder of a load. A scene is only released by unloading it; all else is ignored.</summary>
    public static void release(object? obj)
    {
        if (obj is LoadRequest request and not SceneRequest) request.release();
    }

    protected override void Update() => _assetSigns.RemoveAll(static sign =>
    {
        if (sign.sign != AssetSign.Released) return false;
        release(sign.request);
        return true;
    });
}
