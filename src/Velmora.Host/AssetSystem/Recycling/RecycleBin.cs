using Velmora.Engine.Content;
using Velmora.Host.AssetSystem.Loading;
using Velmora.Host.AssetSystem.Requests;
using Velmora.Host.Foundation;

namespace Velmora.Host.AssetSystem.Recycling;

/// <summary>Disposes of released loads, on frames when nothing is loading.</summary>
public sealed class RecycleBin : LockedComponentSingleton<RecycleBin>
{
    private static State Current => Run.State<State>();

    public static void recycleAsync(IRecyclable item) => Current.Recyclables.Add(item);

    public static void cancelRecycle(IRecyclable item)
    {
        Current.Progressing.Remove(item);
        Current.Recyclables.Remove(item);
    }

    /// <summary>Has a loaded object unloaded on the next frame, unless by then a load needs its path again.</summary>
    public static void unLoadAsset(EngineObject asset, string path) => Current.UnusedAssets.Enqueue((asset, path));

    protected override void Update()
    {
        unloadQueuedAssets();
        if (RequestScheduler.working) return;
        beginRecycling();
        endRecycling();
    }

    private static void unloadQueuedAssets()
    {
        var assets = Current.UnusedAssets;
        if (assets.Count == 0) return;
        while (assets.TryDequeue(out var unused))
        {
            if (AssetReferences.isRetained(unused.Path)) continue;
            Log.Info("UnloadAsset=======" + unused.Asset.Name);
            AssetMemory.Unload(unused.Asset);
        }

        AssetMemory.UnloadUnused();
    }

    private static void beginRecycling()
    {
        foreach (var item in Current.Recyclables)
        {
            if (!item.canRecycle()) continue;
            Current.Recyclables.Remove(item);
            Current.Progressing.Add(item);
            item.recycleAsync();
        }
    }

    private static void endRecycling()
    {
        foreach (var item in Current.Progressing)
        {
            // One that has to wait after all stays, or it would never be disposed.
            if (item.recycling() || !item.canRecycle()) continue;
            Current.Progressing.Remove(item);
            item.endRecycle();
            if (RequestScheduler.busy) return;
        }
    }

    private sealed class State
    {
        public readonly LiveList<IRecyclable> Recyclables = new(), Progressing = new();
        public readonly Queue<(EngineObject Asset, string Path)> UnusedAssets = new();
    }
}
