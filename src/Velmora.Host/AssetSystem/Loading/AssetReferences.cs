using Velmora.Host.AssetSystem.Catalogue;

namespace Velmora.Host.AssetSystem.Loading;

/// <summary>Counts, by path, the loads that need an asset, so that it outlives its own request while they do.</summary>
public static class AssetReferences
{
    /// <summary>While false nothing is counted, and every path seems to be in use.</summary>
    public static bool enable { get => Current.Enable; set => Current.Enable = value; }

    private static State Current => Run.State<State>();

    public static void retain(string path, bool isLabel)
    {
        if (!enable) return;
        var counts = Current.AssetWithReferences;
        foreach (var counted in pathsOf(path, isLabel)) counts[counted] = counts.GetValueOrDefault(counted) + 1;
    }

    /// <returns>The path's new count.</returns>
    public static int release(string path, bool isLabel)
    {
        if (!enable) return 1;
        var counts = Current.AssetWithReferences;
        foreach (var counted in pathsOf(path, isLabel))
        {
            if (counts.Remove(counted, out var count) && count > 1) counts[counted] = count - 1;
        }

        return counts.GetValueOrDefault(path);
    }

    internal static bool isRetained(string path) => Current.AssetWithReferences.ContainsKey(path);

    /// <summary>The path and what it depends on. It is kept, so a new catalogue cannot unbalance the counts.</summary>
    private static string[] pathsOf(string path, bool isLabel)
    {
        if (Current.AssetWithDependencies.TryGetValue((path, isLabel), out var paths)) return paths;
        return Current.AssetWithDependencies[(path, isLabel)] = [path, .. isLabel ? getFuncLabel(path) : getFunc(path)];
    }

    private static IEnumerable<string> getFunc(string path) =>
        Assets.versions.tryGetAsset(path, out var asset) ? dependsOf(asset) : [];

    private static IEnumerable<string> getFuncLabel(string label) => Assets.versions.tryGetAssets(label, out var assets)
        ? assets.Select(asset => asset.path).Concat(assets.SelectMany(dependsOf))
        : [];

    private static IEnumerable<string> dependsOf(ManifestAsset asset) =>
        asset.depends.Select(index => asset.manifest.ManifestAssets[index].path);

    private sealed class State
    {
        public readonly Dictionary<string, int> AssetWithReferences = [];
        public readonly Dictionary<(string Path, bool IsLabel), string[]> AssetWithDependencies = [];
        public bool Enable = true;
    }
}
