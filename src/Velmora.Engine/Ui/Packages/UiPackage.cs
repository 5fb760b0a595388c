namespace Velmora.Engine.Ui.Packages;

/// <summary>A set of images, sounds and components. It asks for each of its files when that is first needed.</summary>
public sealed partial class UiPackage
{
    private readonly Dictionary<string, UiPackageItem> items = [];
    private readonly Action<UiPackageItem> loadResource;

    private UiPackage(PackageSpec spec, string prefix, Action<UiPackageItem> loadResource)
    {
        this.loadResource = loadResource;
        Name = spec.Name;
        Id = spec.Id ?? spec.Name;
        Dependencies = [.. spec.Dependencies.Select(dependency => dependency.Name)];
        foreach (var (file, pictures) in spec.Atlases)
        {
            var atlas = Enter(new(this, file, UiItemKind.Atlas) { File = AddressOf(file), Texture = new(null) });
            foreach (var (name, picture) in pictures)
                Enter(new(this, name, UiItemKind.Image) { Atlas = atlas, Picture = picture });
        }

        foreach (var (name, file) in spec.Sounds)
            Enter(new(this, name, UiItemKind.Sound) { File = AddressOf(file), Sound = new() });
        foreach (var (name, node) in spec.Components) Enter(new(this, name, UiItemKind.Component) { Node = node });

        string AddressOf(string file) => $"{prefix}_{file}";
    }

    public string Name { get; }

    public string Id { get; }

    /// <summary>The names of the packages whose items this one uses.</summary>
    public string[] Dependencies { get; }

    /// <summary>The handle that keeps the descriptor loaded.</summary>
    public IDisposable? _autoRes { get; set; }

    /// <summary>Told of each atlas or sound that arrives through a handle.</summary>
    public Action<UiPackageItem>? ReourceBack { get; set; }

    /// <summary>False once the package has been removed.</summary>
    public bool IsPresent => GetByName(Name) == this;

    public UiPackageItem? GetItem(string name) => items.GetValueOrDefault(name);

    /// <summary>Makes a new object from a component or an image of this package.</summary>
    public UiObject CreateObject(string name) => UiBuilder.Build(Require(name));

    /// <summary>The wrapper of an atlas or a sound. The first call starts loading the asset into it.</summary>
    public UiAssetWrapper? GetItemAsset(UiPackageItem item)
    {
        if (item.Wrapper is null || item.Requested) return item.Wrapper;
        item.Requested = true;
        item.Owner.loadResource(item);
        return item.Wrapper;
    }

    /// <summary>Puts a texture into an atlas item or a clip into a sound item.</summary>
    public void SetItemAsset(UiPackageItem item, EngineObject asset, UiDestroyMethod destroyMethod)
    {
        if (!item.Accepts(asset)) throw new ArgumentException($"{item} cannot hold {asset}.");
        item.Requested = true;
        item.Wrapper!.Assign(asset, destroyMethod);
        item.Texture?.Native!.WrapMode = Rendering.Textures.WrapMode.Clamp;
    }

    /// <summary>Releases the descriptor's handle, whatever the flag says.</summary>
    public void Dispose(bool auto)
    {
        _autoRes?.Dispose();
        (_autoRes, ReourceBack) = (null, null);
    }

    public override string ToString() => Name;

    internal UiPackageItem Require(string name) => GetItem(name) ?? throw new ArgumentException(
        $"The UI package \"{Name}\" has no item \"{name}\"; it has {string.Join(", ", items.Keys)}.");

    private UiPackageItem Enter(UiPackageItem item) => items.TryAdd(item.Name, item)
        ? item
        : throw new InvalidDataException($"Two items are named \"{item.Name}\".");
}
