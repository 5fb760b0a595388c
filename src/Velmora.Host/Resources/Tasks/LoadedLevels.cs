using Velmora.Engine.Content;
using Velmora.Host.AssetSystem;
using Velmora.Host.AssetSystem.Loading.Scenes;
using Velmora.Host.AssetSystem.Requests;
using Velmora.Host.Foundation;
using Velmora.Host.Scenes;
using Velmora.Lua;

namespace Velmora.Host.Resources.Tasks;

/// <summary>The levels that came through the resource API. It keeps the scene registry told of them.</summary>
internal sealed class LoadedLevels
{
    private readonly HashSet<string> m_scenelist = [];
    private readonly Dictionary<string, SceneRequest> unloading = [];

    /// <summary>A change of level is the moment at which a pause for this is least felt.</summary>
    public static void freeMemory()
    {
        CoreUtility.GCCollect(deepMode: true);
        AssetMemory.UnloadUnused();
    }

    public void add(string address, EngineScene? scene)
    {
        m_scenelist.Add(address);
        SceneManager.addScene(address, scene);
    }

    public void unload(string address, LuaTable? table, LuaFunction? func)
    {
        if (!m_scenelist.Remove(address) || Asset.unLoadSceneAsync(address) is not { } request) return;
        unloading[address] = request;
        request.unLoadedAction += _ =>
        {
            unloading.Remove(address);
            SceneManager.removeScene(address);
            if (request.result != Request.EResult.Success)
            {
                Log.Info("Failed to unload scene at address: " + address);
                return;
            }

            func?.CallWithSelf(table);
            freeMemory();
        };
    }

    /// <summary>
    /// Runs the action now, or when the level's pending unload is over. The registry knows levels by name, so it would
    /// ignore a level that is restarted at once, and then drop it with the old one.
    /// </summary>
    public void onceUnloaded(string address, Action action)
    {
        if (unloading.TryGetValue(address, out var request)) request.unLoadedAction += _ => action();
        else action();
    }
}
