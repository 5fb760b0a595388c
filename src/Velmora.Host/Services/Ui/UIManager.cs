using Velmora.Engine.Audio;
using Velmora.Engine.Rendering.Textures;
using Velmora.Engine.Ui.Packages;

namespace Velmora.Host.Services.Ui;

/// <param name="package">Null when the package's descriptor was rejected.</param>
public delegate void UILoadCallbackAdrs(UiPackage? package);

/// <summary>The registry of UI packages: it loads each with all it depends on, and tells whoever asked.</summary>
public static class UIManager
{
    private const string UIPath = "Assets/Libraries/UI/{0}/{0}";

    private static State Current => Run.State<State>();

    public static void init()
    {
        UiTexture.CustomRelease += onTextureRelease;
        UiSound.CustomRelease += onAudioClipRelease;
        Current._no_remove.UnionWith(["main", "load", "common", "Audio", "zt", "scene"]);
        Run.Current.Attach<IUiPackageRegistry>(new ToolkitRegistry());
    }

    /// <summary>Adds a reference, and calls back once the package and all it depends on are present.</summary>
    public static void loadUI(string pkgName, UILoadCallbackAdrs callBack)
    {
        ArgumentNullException.ThrowIfNull(callBack);
        if (!Current.uiPkgDis.TryGetValue(pkgName, out var item))
        {
            Current.uiPkgDis[pkgName] = item = new UIItem(pkgName);
            item.Load();
        }

        item.addCallBack(callBack);
    }

    /// <summary>Forgets the registry's entry. False, with nothing changed, for a package that is always kept.</summary>
    public static bool removeUIPkg(string pkgName)
    {
        if (IsKept(pkgName)) return false;
        if (Current.uiPkgDis.Remove(pkgName)) Log.Info($"UIItem remove: {pkgName}");
        return true;
    }

    public static bool hasUIPkg(string pkgName) => Current.uiPkgDis.ContainsKey(pkgName);

    /// <summary>Empties the registry. The packages and their counts stay.</summary>
    public static void resetUIPkg() => Current.uiPkgDis.Clear();

    internal static bool IsKept(string pkgName) => Current._no_remove.Contains(pkgName);

    internal static string PathOf(string pkgName) => string.Format(UIPath, pkgName);

    // These assets belong to the asset system, which unloads them when their handles are disposed.
    private static void onTextureRelease(Texture texture)
    {
    }

    private static void onAudioClipRelease(AudioClip audio)
    {
    }

    private sealed class State
    {
        public readonly Dictionary<string, UIItem> uiPkgDis = [];
        public readonly HashSet<string> _no_remove = [];
    }
}
