using System.Text.Json.Serialization;

namespace Velmora.Host.AssetSystem.Catalogue;

/// <summary>Only the first two modes can be looked up; the others are reached as dependencies.</summary>
public enum EAddressMode
{
    LoadByPath = 0,
    LoadByName = 1,
    LoadDependencies = 2,
    LoadBylabel = 3,
}

/// <summary>One addressable asset.</summary>
public sealed class ManifestAsset
{
    public int id;
    public string path = "";
    public int bundleIndex;

    /// <summary>The assets that this one needs, by their places in the manifest.</summary>
    public int[] depends = [];

    public EAddressMode addressMode = EAddressMode.LoadByName;
    public string label = "";
    public EBuildPath buildPath;

    /// <summary>The manifest that it was read from.</summary>
    [JsonIgnore] public Manifest manifest = null!;
}
