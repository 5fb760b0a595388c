using Velmora.Engine.Ui.Packages;

namespace Velmora.Host.Services.Ui;

/// <summary>
/// Who holds which package. Only a package's own holders are stored; its count adds those of every package that
/// needs it, so the counts are right in whatever order the packages arrive.
/// </summary>
internal sealed class PackageCounts
{
    private readonly Dictionary<string, int> holders = [];

    public Dictionary<string, int> Counts => holders.Keys.ToDictionary(name => name, CountOf);

    /// <summary>The package's name, then those of all it needs, present or not: depth first, each once.</summary>
    public static List<string> ChainOf(UiPackage package)
    {
        List<string> chain = [];
        HashSet<string> seen = [];
        var waiting = new Stack<string>([package.Name]);
        while (waiting.TryPop(out var name))
        {
            if (!seen.Add(name)) continue;
            chain.Add(name);
            var needs = (name == package.Name ? package : UiPackage.GetByName(name))?.Dependencies ?? [];
            for (var i = needs.Length - 1; i >= 0; i--) waiting.Push(needs[i]);
        }

        return chain;
    }

    public void Add(UiPackage package, int count)
    {
        foreach (var name in PresentChainOf(package)) holders.TryAdd(name, 0);
        holders[package.Name] = holders.GetValueOrDefault(package.Name) + count;
    }

    /// <summary>Takes one holder away, and gives the packages that nothing holds or needs any more.</summary>
    public string[] Subtract(UiPackage package)
    {
        var counted = PresentChainOf(package).Where(holders.ContainsKey).ToArray();
        // A package that was never counted has lent its dependencies nothing, so they give up a holder of their own.
        foreach (var name in holders.ContainsKey(package.Name) ? [package.Name] : counted)
        {
            // A debt would be paid by the next holder, whose package would then be removed under it.
            if (holders[name] > 0 || UIManager.IsKept(name)) holders[name]--;
        }

        return [.. counted.Where(name => CountOf(name) <= 0)];
    }

    /// <summary>Ends the count of a package that has gone, so that it starts afresh if it comes back.</summary>
    public void Forget(string name) => holders.Remove(name);

    private static IEnumerable<string> PresentChainOf(UiPackage package) =>
        ChainOf(package).Where(name => UiPackage.GetByName(name) is not null);

    private int CountOf(string name) => holders[name] + holders
        .Where(other => other.Key != name && other.Value > 0 && Needs(other.Key, name))
        .Sum(other => other.Value);

    private static bool Needs(string user, string name) =>
        UiPackage.GetByName(user) is { } package && ChainOf(package).Contains(name);
}
