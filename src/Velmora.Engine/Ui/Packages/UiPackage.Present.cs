using Velmora.Engine.Content;

namespace Velmora.Engine.Ui.Packages;

public sealed partial class UiPackage
{
    private static Dictionary<string, UiPackage> Present => Run.State<State>().ByName;

    public static UiPackage? GetByName(string name) => Present.GetValueOrDefault(name);

    public static UiPackage? GetById(string id) => Present.Values.FirstOrDefault(package => package.Id == id);

    /// <summary>The item at "ui://package/item", if its package is present.</summary>
    public static UiPackageItem? GetItemByUrl(string url) =>
        UiUrl.Parse(url) is var (package, item) ? GetByName(package)?.GetItem(item) : null;

    /// <summary>Makes a new object from a component or an image of a package that is present.</summary>
    public static UiObject CreateObject(string packageName, string itemName) =>
        RequirePackage(packageName).CreateObject(itemName);

    /// <summary>Reads a descriptor and makes its package present. A faulty one is logged and gives null.</summary>
    /// <param name="prefix">What the addresses of the package's files begin with.</param>
    /// <param name="loadResource">Loads the file of an item and hands it to <see cref="SetItemAsset"/>.</param>
    public static UiPackage? Add(byte[] descriptor, string prefix, Action<UiPackageItem> loadResource)
    {
        try
        {
            var package = new UiPackage(PackageSpec.Read(new AssetFile(prefix, descriptor)), prefix, loadResource);
            return Present.TryAdd(package.Name, package)
                ? package
                : throw new InvalidDataException($"A package named \"{package.Name}\" is present already.");
        }
        catch (Exception fault) when (fault is ContentException or InvalidDataException)
        {
            Log.Error($"The descriptor of the UI package at {prefix} is faulty: {fault.Message}");
            return null;
        }
    }

    /// <summary>Takes the package away and releases its atlases and sounds, whoever still uses them.</summary>
    public void Remove()
    {
        if (!IsPresent) return;
        Present.Remove(Name);
        foreach (var item in items.Values) item.Wrapper?.Dispose();
    }

    internal static UiPackage RequirePackage(string name) =>
        GetByName(name) ?? throw new ArgumentException($"The UI package \"{name}\" is not loaded.");

    private sealed class State
    {
        public readonly Dictionary<string, UiPackage> ByName = [];
    }
}
