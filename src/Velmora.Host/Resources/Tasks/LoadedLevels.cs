using Velmora.Engine.Content;
using Velmora.Host.AssetSystem.Loading.Scenes;
using Velmora.Host.Foundation;
using Velmora.Host.Scenes;
using Velmora.Lua;

namespace Velmora.Host.Resources.Tasks;

/// <summary>The levels that came through the resource API. It keeps the scene registry told of them.</summary>
internal sealed class LoadedLevels
{
    // Each copy from the start of its load, so that an unload takes those still on the way too. A level that was
    // loaded twice has two copies, and its one unload has to take both.
    private readonly Dictionary<string, List<SceneRequest>> m_scenelist = [];
    private readonly Dictionary<string, LevelDeparture> unloading = [];

    /// <summary>A change of level is the moment at which a pause for this is least felt.</summary>
    public static void freeMemory()
    {
        CoreUtility.GCCollect(deepMode: true);
        AssetMemory.UnloadUnused();
    }

    public void started(SceneRequest request) =>
        m_scenelist[request.path] = [.. m_scenelist.GetValueOrDefault(request.path, []), request];

    /// <summary>Registers a level that has loaded. False when an unload has taken it on the way.</summary>
    public bool arrived(SceneRequest request)
    {
        if (!m_scenelist.TryGetValue(request.path, out var copies) || !copies.Contains(request)) return false;
        SceneManager.addScene(request.path, request.scene);
        return true;
    }

    public void failed(SceneRequest request)
    {
        if (m_scenelist.TryGetValue(request.path, out var copies) && copies.Remove(request) && copies.Count == 0)
            m_scenelist.Remove(request.path);
    }

    /// <summary>
    /// Unloads every copy of the level, those still loading as they arrive, and gives up loads that wait to start.
    /// The callback runs once, when the level is gone.
    /// </summary>
    public void unload(string address, LuaTable? table, LuaFunction? func)
    {
        if (m_scenelist.Remove(address, out var copies))
        {
            var departure = unloading[address] = new LevelDeparture(copies, () =>
            {
                unloading.Remove(address);
                SceneManager.removeScene(address);
            });
            departure.Gone += whenGone;
        }
        else if (unloading.TryGetValue(address, out var departure) && departure.giveUpLoads())
        {
            departure.Gone += whenGone;
        }

        void whenGone(bool unloaded)
        {
            if (!unloaded)
            {
                Log.Info("Failed to unload scene at address: " + address);
                return;
            }

            func?.CallWithSelf(table);
            freeMemory();
        }
    }

    /// <summary>
    /// Starts a load now, or when the level's pending unload is over. The registry knows levels by name, so it would
    /// ignore a level that is restarted at once, and then drop it with the old one.
    /// </summary>
    public void whenUnloaded(string address, Action start)
    {
        if (unloading.TryGetValue(address, out var departure)) departure.wait(start);
        else start();
    }
}
