using Velmora.Engine.Rendering.Shading;
using Velmora.Engine.Ui;
using Velmora.Engine.Ui.Packages;
using Velmora.Engine.Ui.Widgets;
using Velmora.Host.Models.Blur;
using Velmora.Host.Resources;
using Velmora.Host.Scenes;
using Velmora.Host.Services.Ui;
using Velmora.Lua;

namespace Velmora.Host.Script.Tools;

public static partial class HostTool
{
    private static ref UIBlur? blur => ref Run.State<Backdrop>().Blur;

    /// <summary>The script table that stands behind a UI component.</summary>
    public static LuaTable? GetGComTable(UiComponent? _render) => _render?.PeerTable();

    /// <summary>Sets the loader's url; the object plays no part.</summary>
    public static void setUIModelTexture(UiLoader? gLoader, GameObject? gameObject, string? uiUrl) =>
        gLoader?.Url = uiUrl;

    public static void setGObjectBlur(UiObject? gObject)
    {
        if (Shaders.Find("Custom/UIBlur") is { } shader) gObject?.Material = new Material(shader);
    }

    /// <summary>Shows a blurred still of the scene in the graph, in place of the earlier blur and its graph.</summary>
    public static void setUIBackgroundBlur(UiGraph? gGraph, bool blurUI = true)
    {
        if (gGraph is null) return;
        // Disposing of the earlier blur would take this graph with it.
        if (blur?.Graph == gGraph)
        {
            changeUIBackgroundBlur(blurUI);
            return;
        }

        // A refused graph raises here, before the earlier blur is touched.
        var replacement = new UIBlur(gGraph, blurUI);
        // The earlier still goes before the new one is taken, or it would be in its picture of the UI.
        removeUIBackgroundBlur();
        blur = replacement;
        replacement.Render(CameraManager.mainCamera, UiRoot.Instance.Camera);
    }

    /// <summary>Takes the still again, with or without the UI in it.</summary>
    public static void changeUIBackgroundBlur(bool blurUI)
    {
        if (blur is null) return;
        blur.blurUI = blurUI;
        blur.Render(CameraManager.mainCamera, UiRoot.Instance.Camera);
    }

    /// <summary>Disposes of the still and of its graph.</summary>
    public static void removeUIBackgroundBlur()
    {
        blur?.Dispose();
        blur = null;
    }

    /// <summary>Loads one sound of a package that is present, then calls _func([_self,] name, sound).</summary>
    public static void LoadUIAudioClip(
        string _pkgName, string _audioName, LuaFunction? _func = null, LuaTable? _self = null)
    {
        if (UiPackage.GetByName(_pkgName)?.GetItem(_audioName) is not { Kind: UiItemKind.Sound } item) return;
        UiPackages.LoadResource(item, () => _func?.CallWithSelf(_self, _audioName, item.Sound));
    }

    private sealed class Backdrop
    {
        public UIBlur? Blur;
    }
}
