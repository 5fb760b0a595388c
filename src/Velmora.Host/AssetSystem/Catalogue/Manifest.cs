/*
 * Holds one group's bundles and assets, which refer to one another by array position.
 * CatalogueJson.Read fills the arrays and then calls onRead, which checks those positions and
 * builds the path and label indexes. Until then both look-ups find nothing. Versions asks them
 * group by group.
 */
using System.Diagnostics.CodeAnalysis;
using System.Runtime.InteropServices;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Velmora.Host.AssetSystem.Catalogue;

/// <summary>One group's bundles and the assets inside them.</summary>
public sealed class Manifest : ICatalogueFile
{
    public ManifestBundle[] manifestBundles = [];
    public ManifestAsset[] ManifestAssets = [];

    /// <summary>The name of the file that it was read from.</summary>
    [JsonIgnore] public string name = "";

    private readonly Dictionary<string, ManifestAsset> byPath = [];
    private readonly Dictionary<string, List<ManifestAsset>> byLabel = [];

    public bool tryGetAsset(string path, [NotNullWhen(true)] out ManifestAsset? asset) =>
        byPath.TryGetValue(path, out asset);

    public bool tryGetAssets(string label, [NotNullWhen(true)] out List<ManifestAsset>? assets) =>
        byLabel.TryGetValue(label, out assets);

    void ICatalogueFile.onRead()
    {
        foreach (var bundle in manifestBundles)
        {
            // The serializer's null checks do not reach array elements, so a null entry has to be
            // caught here.
            if (bundle is null) throw new JsonException("The manifest lists a bundle that is null.");
            checkIndices(bundle.file, bundle.depends, manifestBundles.Length, "bundle");
        }

        byPath.EnsureCapacity(ManifestAssets.Length);
        foreach (var asset in ManifestAssets)
        {
            if (asset is null) throw new JsonException("The manifest lists an asset that is null.");
            checkIndices(asset.path, [asset.bundleIndex], manifestBundles.Length, "bundle");
            checkIndices(asset.path, asset.depends, ManifestAssets.Length, "asset");
            asset.manifest = this;
            // Assets in other modes stay out of both indexes, but their positions are checked
            // first because dependants reach them that way.
            if (asset.addressMode is not (EAddressMode.LoadByPath or EAddressMode.LoadByName)) continue;
            // A repeated path keeps the last asset, while labelled duplicates all stay in their
            // label lists.
            byPath[asset.path] = asset;
            if (asset.label != "")
                (CollectionsMarshal.GetValueRefOrAddDefault(byLabel, asset.label, out _) ??= []).Add(asset);
        }
    }

    private static void checkIndices(string owner, ReadOnlySpan<int> indices, int count, string kind)
    {
        foreach (var index in indices)
        {
            // The cast makes a negative index huge: -1 becomes 4294967295 and fails the same test
            // as an index equal to count.
            if ((uint)index >= (uint)count)
                throw new JsonException($"\"{owner}\" names {kind} {index}, but the manifest has {count}.");
        }
    }
}
