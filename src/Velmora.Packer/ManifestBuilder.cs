/*
 * Builds one group's manifest out of the bundles of all groups. Build collects the group's
 * addresses, adds those that share a label with them and all that these need, and then lists the
 * bundles that hold them or are needed by those. References are positions in the manifest's own
 * two lists, so both are numbered before any entry is written, and whatever an entry points to
 * must be in them.
 */
using Velmora.Host.AssetSystem.Catalogue;

namespace Velmora.Packer;

/// <summary>
/// Writes the groups' manifests. A manifest can only point into itself, so it also lists whatever its group needs from
/// the others.
/// </summary>
internal sealed class ManifestBuilder(Bundle[] bundles, PackSettings settings)
{
    private readonly Dictionary<string, (SourceAsset Asset, Bundle Bundle)> homes = bundles
        .SelectMany(bundle => bundle.Assets.Select(asset => (asset, bundle)))
        .ToDictionary(home => home.asset.Address);

    public Manifest Build(string group)
    {
        // Only the first group that knows a label is asked for it, so each one lists the whole label.
        var own = homes.Keys.Where(address => homes[address].Bundle.Group == group).ToArray();
        // An empty label means none. If it were kept, one unlabelled asset would draw in the
        // unlabelled assets of every other group.
        var labels = own.Select(settings.LabelOf).Where(label => label != "").ToHashSet();
        var offered = own.Union(homes.Keys.Where(address => labels.Contains(settings.LabelOf(address)))).ToArray();

        // The offered addresses must come first, because the index is later compared with
        // offered.Length to choose the address mode. If a and b are offered and a needs b and c,
        // the numbers are a 0, b 1, c 2, and only c gets LoadDependencies.
        var addresses = Numbered(offered.Union(offered.SelectMany(NeedsOf)));
        var listed = Numbered(WithAllNeeded(addresses.Keys.Select(address => homes[address].Bundle)));
        return new Manifest
        {
            manifestBundles =
            [
                .. listed.Keys.Select(bundle => new ManifestBundle
                {
                    bundleName = bundle.Name,
                    hash = bundle.File.Hash,
                    size = bundle.File.Size,
                    depends = [.. WithAllNeeded([bundle]).Skip(1).Select(need => listed[need])],
                    file = bundle.File.Name,
                    buildPath = PathOf(bundle),
                    packType = bundle.Pack,
                }),
            ],
            ManifestAssets =
            [
                .. addresses.Keys.Select((address, index) => new ManifestAsset
                {
                    id = index,
                    path = address,
                    bundleIndex = listed[homes[address].Bundle],
                    depends = [.. NeedsOf(address).Select(need => addresses[need])],
                    addressMode = index < offered.Length ? EAddressMode.LoadByPath : EAddressMode.LoadDependencies,
                    label = settings.LabelOf(address),
                    buildPath = PathOf(homes[address].Bundle),
                }),
            ],
        };
    }

    private static EBuildPath PathOf(Bundle bundle) => bundle.IsRemote ? EBuildPath.RemotePath : EBuildPath.LocalPath;

    /// <summary>
    /// Select hands over each item with its index, which becomes its number. A repeated item would
    /// throw, so callers pass distinct ones.
    /// </summary>
    private static OrderedDictionary<T, int> Numbered<T>(IEnumerable<T> items) where T : notnull =>
        new(items.Select(KeyValuePair.Create));

    // The built-in resources are always there, and so are in no manifest.
    private IEnumerable<string> NeedsOf(string address) => homes[address].Asset.Needs.Where(homes.ContainsKey);

    /// <summary>
    /// The given bundles come first, which lets Build drop a bundle from its own depends with
    /// Skip(1). The list grows while the loop walks it, and seen admits each bundle once, so two
    /// bundles that need each other still come to an end.
    /// </summary>
    private List<Bundle> WithAllNeeded(IEnumerable<Bundle> first)
    {
        HashSet<Bundle> seen = [];
        List<Bundle> all = [.. first.Where(seen.Add)];
        for (var i = 0; i < all.Count; i++)
        {
            var needs = all[i].Assets.SelectMany(asset => NeedsOf(asset.Address));
            all.AddRange(needs.Select(need => homes[need].Bundle).Where(seen.Add));
        }

        return all;
    }
}
