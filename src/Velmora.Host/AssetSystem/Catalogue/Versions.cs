using System.Diagnostics.CodeAnalysis;
using System.Text.Json;

namespace Velmora.Host.AssetSystem.Catalogue;

/// <summary>The catalogue: the content groups, in the order in which look-ups search them.</summary>
public sealed class Versions : ICatalogueFile
{
    public const string Filename = "versions.json";

    public List<Version> versions = [];

    /// <summary>The time of the last change, as a Windows file time.</summary>
    public long timestamp;

    private readonly Dictionary<string, Version> byName = [];

    public bool tryGetVersion(string name, [NotNullWhen(true)] out Version? group) =>
        byName.TryGetValue(name, out group);

    public bool tryGetAsset(string path, [NotNullWhen(true)] out ManifestAsset? asset)
    {
        asset = null;
        foreach (var group in versions)
        {
            if (group.manifest is { } manifest && manifest.tryGetAsset(path, out asset)) return true;
        }

        return false;
    }

    /// <summary>The label's assets in the first group that knows it; later groups are not merged in.</summary>
    public bool tryGetAssets(string label, [NotNullWhen(true)] out List<ManifestAsset>? assets)
    {
        assets = null;
        foreach (var group in versions)
        {
            if (group.manifest is { } manifest && manifest.tryGetAssets(label, out assets)) return true;
        }

        return false;
    }

    public bool isNew(Versions other) => other.timestamp < timestamp;

    public void save(string path) => AtomicFile.Write(path, CatalogueJson.Write(this));

    /// <summary>The content version: the groups' versions by name, joined by ".". It leaves the list sorted.</summary>
    public override string ToString()
    {
        versions.Sort((a, b) => string.CompareOrdinal(a.name, b.name));
        return string.Join('.', versions.Select(group => group.version));
    }

    void ICatalogueFile.onRead()
    {
        foreach (var group in versions)
        {
            if (group is null) throw new JsonException("The catalogue lists a group that is null.");
            byName[group.name] = group;
        }
    }
}
