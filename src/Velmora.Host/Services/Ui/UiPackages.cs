using Velmora.Engine.Content;
using Velmora.Engine.Ui.Packages;
using Velmora.Host.AssetSystem;
using Velmora.Host.Resources;

namespace Velmora.Host.Services.Ui;

/// <summary>The host's additions to the package class: loading through the asset system, and counting.</summary>
public static class UiPackages
{
    /// <summary>A snapshot of the reference count of every package that has been counted.</summary>
    public static Dictionary<string, int> pakgReference => Counts.Counts;

    private static PackageCounts Counts => Run.State<PackageCounts>();

    /// <summary>
    /// Loads one descriptor, unless the package is present. Nothing is counted. A descriptor that cannot be loaded
    /// is logged, and the callback is not called.
    /// </summary>
    public static void AddPackage(string path, string pkgName, UILoadCallbackAdrs? callback = null) =>
        AddPackage(path, pkgName, callback, whenMissing: null);

    /// <param name="whenMissing">Called in place of the callback when the descriptor cannot be loaded.</param>
    internal static void AddPackage(string path, string pkgName, UILoadCallbackAdrs? callback, Action? whenMissing)
    {
        if (UiPackage.GetByName(pkgName) is { } present)
        {
            callback?.Invoke(present);
            return;
        }

        Load(path + "_fui.bytes", handle =>
        {
            if (handle?.assetSign?.asset is not TextAsset descriptor)
            {
                handle?.Dispose();
                Log.Error($"The UI package at {path} cannot be loaded.");
                whenMissing?.Invoke();
                return;
            }

            // Two chains may have asked for the same descriptor.
            var package = UiPackage.GetByName(pkgName)
                ?? UiPackage.Add(descriptor.Bytes, path, item => LoadResource(item));
            if (package is { _autoRes: null }) package._autoRes = handle;
            else handle.Dispose();
            callback?.Invoke(package);
        });
    }

    /// <summary>Puts a handle's asset into an item, whose wrapper then owns the handle.</summary>
    public static void SetItemAsset(
        this UiPackage package, UiPackageItem item, AutoRes autoRes, UiDestroyMethod destroyMethod)
    {
        var asset = autoRes.assetSign?.asset as EngineObject
            ?? throw new ArgumentException($"The handle for {item} has no asset.");
        package.SetItemAsset(item, asset, destroyMethod);
        item.Wrapper!._autoRes = autoRes;
        package.ReourceBack?.Invoke(item);
    }

    public static void addReferenceNum(string pagName, int num)
    {
        if (UiPackage.GetByName(pagName) is { } package) addReferenceNum(package, num);
    }

    public static void addReferenceNum(UiPackage pkg, int num) => Counts.Add(pkg, num);

    public static void subReferenceNum(string pagName)
    {
        if (UiPackage.GetByName(pagName) is { } package) subReferenceNum(package);
    }

    /// <summary>
    /// Releases one reference, and removes what nothing holds or needs any more. A package that has been removed
    /// took its count with it, and releases nothing.
    /// </summary>
    public static void subReferenceNum(UiPackage pkg)
    {
        if (!pkg.IsPresent) return;
        foreach (var name in Counts.Subtract(pkg)) Remove(UiPackage.GetByName(name));
    }

    /// <summary>
    /// Removes a package whatever its count, unless it is always kept, and ends its count. The flag has no effect.
    /// </summary>
    public static void RemovePackage(string packageIdOrName, bool auto = false) =>
        Remove(UiPackage.GetById(packageIdOrName) ?? UiPackage.GetByName(packageIdOrName));

    /// <summary>Loads the file of an atlas or a sound into its item, and calls back if that succeeds.</summary>
    internal static void LoadResource(UiPackageItem item, Action? loaded = null) => Load(item.File, handle =>
    {
        if (!item.Owner.IsPresent)
        {
            handle?.Dispose();
        }
        else if (item.Accepts(handle?.assetSign?.asset as EngineObject))
        {
            item.Owner.SetItemAsset(item, handle!, UiDestroyMethod.Custom);
            loaded?.Invoke();
        }
        else
        {
            handle?.Dispose();
            Log.Error($"The file {item.File} of the UI package \"{item.Owner.Name}\" cannot be loaded.");
        }
    });

    private static void Remove(UiPackage? package)
    {
        if (package is null || !UIManager.removeUIPkg(package.Name)) return;
        package.Dispose(false);
        package.Remove();
        Counts.Forget(package.Name);
    }

    // The resource API answers nothing for an address that the catalogue does not know.
    private static void Load(string address, Action<AutoRes?> done)
    {
        if (!Assets.versions.tryGetAsset(address, out _)) done(null);
        else AddressableMgr.loadAsset(address, action: (handle, _) => done(handle));
    }
}
