using Velmora.Engine.Content;
using Velmora.Host.AssetSystem.Loading.Scenes;
using Velmora.Host.AssetSystem.Requests;
using Velmora.Host.Foundation;
using Velmora.Host.Scenes;
using Velmora.Lua;

namespace Velmora.Host.Resources.Tasks;

/// <summary>The levels that came through the resource API. It keeps the scene registry told of them.</summary>
internal sealed class LoadedLevels
{
    // A level that was loaded twice has two copies, and its one unload has to take both.
    private readonly Dictionary<string, List<SceneRequest>> m_scenelist = [];
    private readonly Dictionary<string, SceneRequest> unloading = [];

    /// <summary>A change of level is the moment at which a pause for this is least felt.</summary>
    public static void freeMemory()
    {
        CoreUtility.GCCollect(deepMode: true);
        AssetMemory.UnloadUnused();
    }

    public void add(SceneRequest request)
    {
        m_scenelist[request.path] = [.. m_scenelist.GetValueOrDefault(request.path, []), request];
        SceneManager.addScene(request.path, request.scene);
    }

    public void unload(string address, LuaTable? table, LuaFunction? func)
    {
        if (!m_scenelist.Remove(address, out var copies)) return;
        foreach (var copy in copies) copy.release();
        var request = unloading[address] = copies[^1];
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
