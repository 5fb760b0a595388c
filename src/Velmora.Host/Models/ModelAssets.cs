using Velmora.Host.AssetSystem.Requests;
using Velmora.Host.Resources;

namespace Velmora.Host.Models;

/// <summary>How everything that the UI shows in three dimensions is addressed, layered and let go.</summary>
internal static class ModelAssets
{
    /// <summary>The layer that the cameras of UI models see.</summary>
    public static int Layer => Layers.Require("UIModel");

    /// <summary>"A/Hero.prefab" is shown in the UI as "A/Hero_UI.prefab".</summary>
    public static string UiVariant(string path)
    {
        var address = path.Replace('\\', '/');
        return address.Insert(address.Length - Path.GetExtension(address).Length, "_UI");
    }

    public static void PutOnLayer(GameObject instance)
    {
        var layer = Layer;
        foreach (var member in instance.Tree(includeInactive: true)) member.Layer = layer;
    }

    /// <summary>The scene object that the load made. A handle of anything else is released, with an error.</summary>
    public static GameObject? Instance(this AutoRes handle)
    {
        if (handle.assetSign?.asset is GameObject { IsAlive: true } instance) return instance;
        Log.Error($"\"{(handle.assetSign?.request as LoadRequest)?.path}\" did not load as a scene object.");
        handle.Dispose();
        return null;
    }

    /// <summary>Releases the load. Its instance lingers, so it is put out of sight and reach now.</summary>
    public static void Discard(this AutoRes handle)
    {
        if (handle.assetSign?.asset is GameObject { IsAlive: true } instance)
        {
            instance.SetActive(false);
            instance.Transform.SetParent(null);
        }

        handle.Dispose();
    }
}
