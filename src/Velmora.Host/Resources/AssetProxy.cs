using Velmora.Engine.Content;
using Velmora.Engine.Ui;
using Velmora.Host.Services.Ui;
using Velmora.Lua;

namespace Velmora.Host.Resources;

/// <summary>The scripts' resource API.</summary>
public static class AssetProxy
{
    private const string Levels = "Assets/Libraries/Level/Levels/";

    /// <summary>Calls func([self,] handle, data) on a later frame; the handle is nil when the load failed.</summary>
    public static void Load(
        string name, object? data, LuaFunction? func, LuaTable? self = null, Transform? parent = null) =>
        AddressableMgr.loadAsset(name, data: data, table: self, func: func, trans: parent);

    /// <summary>The same, with the component's peer table as self.</summary>
    public static void Load(
        string name, object? data, LuaFunction? func, UiComponent component, Transform? parent = null) =>
        Load(name, data, func, component.PeerTable(), parent);

    public static AutoRes LoadSyn(string name) => AddressableMgr.loadAsset1(name);

    public static void LoadScene(string name, object? data, LuaTable? self, LuaFunction? func) =>
        AddressableMgr.loadScene(Levels + name, data, self, func);

    public static void UnloadScene(string name, LuaTable? self = null, LuaFunction? func = null) =>
        AddressableMgr.unloadScene(Levels + name, self, func);

    public static void SetLoadingPriority(LoadingPriority level) => BackgroundLoading.Priority = level;

    /// <summary>Changes nothing for an engine object: loads are released by disposing of their handles.</summary>
    public static void Destroy(EngineObject? obj) => AddressableMgr.releaseAsset(obj);

    // Scripts call these three, but downloads need no steering from them.
    public static void RetryDownLoadAssets() { }

    public static void BeginBGDownLoad(object? value) { }

    public static void AbortBGDownLoad(object? value) { }
}
