using System.Diagnostics.CodeAnalysis;
using System.Text.Json;

namespace Velmora.Host.AssetSystem.Catalogue;

/// <summary>Assets by label, as build tools keep them. The game itself finds labels in the manifests.</summary>
public sealed class LabelAssets : ICatalogueFile
{
    public const string Filename = "labelassets.json";

    public ManifestAsset[] assets = [];

    private Dictionary<string, List<ManifestAsset>> byLabel = [];

    /// <summary>In the file's order. The empty label is a group like any other.</summary>
    public bool tryGetAssets(string label, [NotNullWhen(true)] out List<ManifestAsset>? labelled) =>
        byLabel.TryGetValue(label, out labelled);

    void ICatalogueFile.onRead() => byLabel = assets
        .GroupBy(asset => asset?.label ?? throw new JsonException("The file lists an asset that is null."))
        .ToDictionary(group => group.Key, group => group.ToList());
}
