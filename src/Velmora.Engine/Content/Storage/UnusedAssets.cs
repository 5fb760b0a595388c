using System.Runtime.CompilerServices;

namespace Velmora.Engine.Content.Storage;

/// <summary>
/// Finds the assets that nothing refers to. Only the garbage collector knows every reference, those of the host and
/// the scripts included, so the library lets go of its own for the length of one collection.
/// </summary>
internal static class UnusedAssets
{
    public static LoadedAsset[] Among(List<LoadedAsset> assets)
    {
        if (assets.Count == 0) return [];
        var watches = LetGo(assets);
        GC.Collect();
        GC.WaitForPendingFinalizers();

        HashSet<LoadedAsset> used = [];
        for (var i = assets.Count - 1; i >= 0; i--)
        {
            if (watches[i].Any(watch => watch.IsAlive)) used.Add(assets[i]);
            if (used.Contains(assets[i])) used.UnionWith(assets[i].Needs);
        }

        return [.. assets.Except(used)];
    }

    // Not inlined, so that no stray reference stays in the caller's frame.
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static WeakReference[][] LetGo(List<LoadedAsset> assets)
    {
        WeakReference[][] watches =
            [.. assets.Select(asset => asset.Objects.Select(part => new WeakReference(part)).ToArray())];
        var keeper = new Keeper([.. assets.Select(asset => (asset, asset.Objects))]);
        foreach (var asset in assets) asset.Objects = [];
        GC.KeepAlive(keeper);
        return watches;
    }

    /// <summary>Holds the objects unseen by weak references, and hands them back when collected.</summary>
    private sealed class Keeper((LoadedAsset Asset, EngineObject[] Objects)[] held)
    {
        ~Keeper()
        {
            foreach (var (asset, objects) in held) asset.Objects = objects;
        }
    }
}
