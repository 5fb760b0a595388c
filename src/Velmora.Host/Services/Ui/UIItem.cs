using Velmora.Engine.Ui.Packages;

namespace Velmora.Host.Services.Ui;

/// <summary>One requested package, and the callbacks that wait for it and its dependencies.</summary>
internal sealed class UIItem(string pkgName)
{
    private readonly List<UILoadCallbackAdrs> callBacks = [];

    // A dependency that cannot be loaded, or whose descriptor is rejected, stays missing, and must not be asked for
    // without end.
    private readonly HashSet<string> rejected = [];
    private UiPackage? pkg;
    private bool allLoaded;

    public void Load() => UiPackages.AddPackage(UIManager.PathOf(pkgName), pkgName, Loaded);

    public void addCallBack(UILoadCallbackAdrs callBack)
    {
        // Another package's chain may bring the descriptor first, but the waiting are counted only by Loaded.
        if (pkg is not null) UiPackages.addReferenceNum(pkg, 1);
        if (!callBacks.Contains(callBack)) callBacks.Add(callBack);
        // A kept package outlives its dependencies, so even a complete chain is looked over again.
        if (allLoaded) LoadNextDependency();
    }

    private void Loaded(UiPackage? package)
    {
        pkg = package;
        if (pkg is not null) UiPackages.addReferenceNum(pkg, callBacks.Count);
        LoadNextDependency();
    }

    private void LoadNextDependency()
    {
        var missing = pkg is null ? null : PackageCounts.ChainOf(pkg)
            .FirstOrDefault(name => name != pkg.Name && UiPackage.GetByName(name) is null && !rejected.Contains(name));
        allLoaded = missing is null;
        if (missing is null)
        {
            UILoadCallbackAdrs[] waiting = [.. callBacks];
            callBacks.Clear();
            foreach (var callBack in waiting) Guard.Call(callBack.Invoke, pkg);
            return;
        }

        UiPackages.AddPackage(UIManager.PathOf(missing), missing, Arrived, whenMissing: () => Arrived(null));

        void Arrived(UiPackage? dependency)
        {
            if (dependency is not null) UiPackages.addReferenceNum(dependency, 0);
            if (dependency?.Name != missing) rejected.Add(missing);
            LoadNextDependency();
        }
    }
}
