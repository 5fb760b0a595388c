using Velmora.Engine.Content.Reading;

namespace Velmora.Engine.Content.Storage;

/// <summary>The run's open stores and every asset that has been loaded and not unloaded.</summary>
internal sealed class AssetLibrary : IDisposable
{
    private const int LongestChain = 32;

    private readonly List<AssetStore> open = [];
    private readonly List<string> chain = [];
    private readonly Lazy<BundleArchive?> builtIn = new(OpenBuiltIn);
    private readonly Dictionary<(AssetStore, string), Task<LoadedAsset>> early = [];

    /// <summary>In the order of loading, so an asset comes after all that it needs.</summary>
    public List<LoadedAsset> Assets { get; } = [];

    public BundleArchive? BuiltIn => builtIn.Value;

    /// <summary>The store opened last comes first.</summary>
    public IEnumerable<AssetStore> Stores => BuiltIn is null ? open : open.Append(BuiltIn);

    public void Add(AssetStore store) => open.Insert(0, store);

    public void Remove(AssetStore store) => open.Remove(store);

    /// <summary>Where an address is found; the store of the asset that asks is tried first.</summary>
    public AssetStore? StoreOf(string address, AssetStore? asking) =>
        asking?.Contains(address) == true ? asking : Stores.FirstOrDefault(store => store.Contains(address));

    /// <summary>As <see cref="Load"/>, but a broken asset is logged and gives null.</summary>
    public LoadedAsset? TryLoad(AssetStore store, string address)
    {
        try
        {
            return store.Contains(address) ? Load(store, address) : null;
        }
        catch (ContentException exception)
        {
            Log.Error(exception.Message);
            return null;
        }
    }

    /// <summary>
    /// Has workers make, side by side, those of the addresses whose kind loads alone; pictures take the longest.
    /// Their <see cref="Load"/> then takes the result, or the fault.
    /// </summary>
    public void StartEarly(AssetStore store, IEnumerable<string> addresses)
    {
        foreach (var address in addresses)
        {
            if (store.Contains(address) && !store.Loaded.ContainsKey(address)
                && ContentTypes.KindOf(address) is { LoadsAlone: true })
                early.TryAdd((store, address), Task.Run(() => Make(store, address)));
        }
    }

    public LoadedAsset Load(AssetStore store, string address)
    {
        if (early.Remove((store, address), out var made)) return Keep(made.GetAwaiter().GetResult());
        if (store.Loaded.TryGetValue(address, out var known))
        {
            if (known.Main.IsAlive) return known;
            Unload([known]);
        }

        if (chain.Contains(address) || chain.Count == LongestChain)
            throw new ArgumentException($"The references never end: {string.Join(" -> ", chain)} -> {address}.");
        chain.Add(address);
        try
        {
            return Keep(Make(store, address));
        }
        finally
        {
            chain.RemoveAt(chain.Count - 1);
        }
    }

    /// <summary>Destroys assets. What was built on them stays, but is made afresh by its next load.</summary>
    public void Unload(IReadOnlyCollection<LoadedAsset> doomed)
    {
        HashSet<LoadedAsset> stale = [.. doomed];
        Assets.RemoveAll(stale.Contains);
        foreach (var asset in Assets.Where(asset => asset.Needs.Any(stale.Contains))) stale.Add(asset);
        foreach (var asset in stale) Uncache(asset);
        foreach (var part in doomed.SelectMany(asset => asset.Objects)) Guard.Call(EngineObject.DestroyImmediate, part);
    }

    /// <summary>Has the next load of the address make a new asset, and leaves this one as it is.</summary>
    public static void Uncache(LoadedAsset asset)
    {
        if (asset.Store.Loaded.GetValueOrDefault(asset.Address) == asset) asset.Store.Loaded.Remove(asset.Address);
    }

    public void Dispose()
    {
        foreach (var store in open.OfType<IDisposable>()) store.Dispose();
        if (builtIn.IsValueCreated) BuiltIn?.Dispose();
    }

    private LoadedAsset Keep(LoadedAsset asset)
    {
        Assets.Add(asset);
        return asset.Store.Loaded[asset.Address] = asset;
    }

    private static BundleArchive? OpenBuiltIn() =>
        Path.Combine(Application.StreamingAssetsPath, AppPackage.ResourcesFile) is var path && File.Exists(path)
            ? BundleArchive.TryOpen(path, 0)
            : null;

    private static LoadedAsset Make(AssetStore store, string address)
    {
        AssetFile? file = null;
        LoadedAsset? made = null;
        try
        {
            file = new AssetFile(address, store.Read(address), store);
            var main = ContentTypes.KindOf(address)?.Load(file) ?? new TextAsset(file.Bytes);
            if (main.Name == "") main.Name = file.Name;
            return made = new LoadedAsset(store, address, [main, .. file.SubAssets], [.. file.Needs]);
        }
        catch (Exception exception) when (exception is not ContentException)
        {
            throw new ContentException($"{address}: {exception.Message}", exception);
        }
        finally
        {
            if (made is null) file?.SubAssets.ForEach(EngineObject.DestroyImmediate);
        }
    }
}
