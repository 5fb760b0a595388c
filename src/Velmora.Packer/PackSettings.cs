/*
 * Holds the checked settings of a pack and answers, for an address, which group, label and pack it
 * has and whether it is downloaded. Read refuses unknown keys and nulls, then fills an object that
 * starts out with the defaults; the init accessors hold the rules for single values. Group, label
 * and pack are found by the longest matching rule, whereas one matching rule of any length makes
 * an address remote. App and ToPackageAssets pass the values on to the audit and to the shipped
 * app.
 */
using System.Text.Json;
using System.Text.RegularExpressions;
using Velmora.Engine.Content.Reading;
using Velmora.Host.AssetSystem.Catalogue;

namespace Velmora.Packer;

/// <summary>What content.json says. A rule is the beginning of the addresses that it covers.</summary>
internal sealed partial class PackSettings
{
    public const string Filename = "content.json";

    private const string ShaderLabel = "shader";

    public string Name
    {
        get;
        init => field = FileName(value);
    } = new AppInfo().Name;

    public string Version
    {
        get;
        // The initializer below writes straight to the backing field, so a default does not pass
        // through this check; the same goes for the other properties with an init rule.
        init => field = ThreeNumbers().IsMatch(value)
            ? value
            : throw new ArgumentException($"A version is three whole numbers such as 1.0.0, not \"{value}\".");
    } = new AppInfo().Version;

    /// <summary>Counts the content updates of one app version; the fourth number that players see.</summary>
    public uint Revision { get; init; }

    /// <summary>Null means the channel of the boot parameters.</summary>
    public string? Channel
    {
        get;
        // The channel becomes a folder of the app, hence the check. Null comes only from leaving
        // the key out, since Read refuses a written null.
        init => field = FileName(value);
    }

    public string UpdateInfoURL { get; init; } = "";

    public string DownloadURL { get; init; } = "";

    public bool OfflineMode { get; init; }

    public bool HotUpdate { get; init; }

    public bool Encry { get; init; }

    public IReadOnlyList<string> Layers
    {
        get;
        init => field = value.Count <= Engine.Core.Objects.Layers.Count
            ? value
            : throw new ArgumentException($"There are at most {Engine.Core.Objects.Layers.Count} layers.");
    } = new AppInfo().Layers;

    /// <summary>The groups' versions are the numbers of the content version, so there are three or four.</summary>
    public Dictionary<string, string[]> Groups
    {
        get;
        // Each group's name becomes the stem of its manifest's file, so the map is copied with
        // checked names.
        init => field = value.Count is 3 or 4
            ? value.ToDictionary(group => FileName(group.Key), group => group.Value)
            : throw new ArgumentException($"There must be three or four groups, not {value.Count}.");
    } = new()
    {
        ["base"] = [AssetFile.AddressRoot],
        ["levels"] = ["Assets/Libraries/Level/"],
        ["scripts"] = ["Assets/Libraries/LuaScripts_64/", "Assets/Libraries/LuaScripts_32/"],
        ["ui"] = ["Assets/Libraries/UI/"],
    };

    public Dictionary<string, string[]> Labels { get; init; } = [];

    /// <summary>What is left out of the app and downloaded.</summary>
    public string[] Remote { get; init; } = [];

    /// <summary>The download packs, such as "NewbieContentPack".</summary>
    public Dictionary<string, string[]> Packs { get; init; } = [];

    public Dictionary<string, JsonElement> Settings { get; init; } = [];

    public AppInfo App => new() { Name = Name, Version = Version, Layers = Layers, Settings = Settings };

    public static PackSettings Read(byte[] json)
    {
        var root = new AssetFile(Filename, json).Json;
        var keys = MemberPlan.Of(typeof(PackSettings)).Keys;
        foreach (var (key, value) in root.Members)
        {
            if (!keys.Contains(key, StringComparer.OrdinalIgnoreCase))
                throw value.Error($"{Filename} has no setting \"{key}\"; its settings are {string.Join(", ", keys)}.");
            // The values under "settings" are handed on as JsonElement, which can hold a null.
            if (key != "settings") RefuseNull(key, value);
        }

        return root.Fill(new PackSettings());
    }

    /// <summary>
    /// Of several matching rules the longest decides: with "Assets/" in one group and "Assets/UI/"
    /// in another, an address below Assets/UI/ matches with lengths 7 and 10 and goes to the
    /// second. Without any match the pack stops, while labels and packs fall back to an empty
    /// string.
    /// </summary>
    public string GroupOf(string address) => Match(Groups, address)
        ?? throw new ContentException($"{address}: No group in {Filename} covers it.");

    /// <summary>
    /// The extension decides before Labels is asked, so a rule there cannot relabel a shader. As
    /// ManifestBuilder lists whole labels, each group that has a shader lists the shaders of all
    /// groups.
    /// </summary>
    public string LabelOf(string address) =>
        Path.GetExtension(address) is ".shader" or ".shadervariants" ? ShaderLabel : Match(Labels, address) ?? "";

    public string PackOf(string address) => Match(Packs, address) ?? "";

    /// <summary>
    /// With OfflineMode on, the Remote rules have no effect and every bundle ships in the app.
    /// </summary>
    public bool IsRemote(string address) => !OfflineMode && Remote.Any(rule => Covers(rule, address));

    public PackageAssets ToPackageAssets(string channel, IEnumerable<string> shippedHashes) => new()
    {
        channel = channel,
        updateInfoURL = UpdateInfoURL,
        downloadURL = DownloadURL,
        offlineMode = OfflineMode,
        version = Version,
        data = [.. shippedHashes],
        hotUpdate = HotUpdate,
        encry = Encry,
    };

    /// <summary>A name that becomes a file or folder.</summary>
    public static string FileName(string? name) => FileNames.StaysInsideFolder(name) && !name!.Contains('/')
        ? name
        : throw new ArgumentException($"\"{name}\" cannot be the name of a file.");

    /// <summary>
    /// Goes down through arrays and objects but keeps the name of the top key: for "packs": {"a":
    /// [null]} the message names "packs", while the error is raised on the inner null.
    /// </summary>
    private static void RefuseNull(string key, ContentNode value)
    {
        if (value.Kind == JsonValueKind.Null) throw value.Error($"\"{key}\" cannot hold null.");
        if (value.Kind == JsonValueKind.Array) Array.ForEach(value.Items, item => RefuseNull(key, item));
        if (value.Kind == JsonValueKind.Object) Array.ForEach(value.Members, inner => RefuseNull(key, inner.Value));
    }

    /// <summary>
    /// Plain text is compared, not folders: "Assets/UI" also covers Assets/UIOld/a.png, and
    /// "Assets/UI/" does not.
    /// </summary>
    private static bool Covers(string rule, string address) => address.StartsWith(rule, StringComparison.Ordinal);

    // The longest rule wins.
    private static string? Match(Dictionary<string, string[]> rules, string address) => rules
        .SelectMany(named => named.Value.Where(rule => Covers(rule, address)).Select(rule => (named.Key, rule.Length)))
        .OrderByDescending(match => match.Length)
        .FirstOrDefault().Key;

    /// <summary>
    /// Nine digits at most keep each number within an int. Unlike $, \z does not let a line break
    /// through at the end.
    /// </summary>
    [GeneratedRegex(@"^[0-9]{1,9}(\.[0-9]{1,9}){2}\z")]
    private static partial Regex ThreeNumbers();
}
