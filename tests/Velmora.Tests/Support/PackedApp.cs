using System.Collections;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using Velmora.Engine.Content;
using Velmora.Host.AssetSystem.Catalogue;
using Velmora.Packer;

namespace Velmora.Tests.Support;

/// <summary>
/// Content that a test lists, really packed on first use:
/// <c>new PackedApp { { "Assets/A.txt", "text" } }</c>, then <c>new TestRun(app.Settings)</c>.
/// </summary>
public sealed class PackedApp : IEnumerable, IDisposable
{
    private static readonly Lazy<ContentFiles> Sample = new(() => ContentFiles.Read(SampleFolder));

    private readonly TempFolder folder = new();
    private readonly Dictionary<string, byte[]> files = [];
    private readonly JsonObject config = [];
    private readonly Dictionary<Run, AssetBundle[]> opened = [];
    private PackSummary? packed;

    /// <param name="settings">Keys of content.json, as JSON or as an anonymous object.</param>
    /// <param name="onSample">Starts from the sample's files and settings.</param>
    public PackedApp(object? settings = null, bool onSample = false)
    {
        if (onSample)
        {
            files = new(Sample.Value.ByPath);
            Configure(Encoding.UTF8.GetString(files[PackSettings.Filename]));
        }

        if (settings is not null) Configure(settings);
    }

    public static string SampleFolder => FindSample(AppContext.BaseDirectory);

    public string AppFolder => Pack().AppFolder;

    public string ServerFolder => Pack().ServerFolder;

    /// <summary>Where the shipped catalogue and bundles lie.</summary>
    public string BundleFolder =>
        Path.GetDirectoryName(Directory.GetFiles(AppFolder, Versions.Filename, SearchOption.AllDirectories).Single())!;

    public void Add(string path, string text) => Add(path, Encoding.UTF8.GetBytes(text));

    /// <summary>Adds or replaces a file. After any change the next use packs again, into the same folders.</summary>
    public void Add(string path, byte[] bytes) => (files[path], packed) = (bytes, null);

    /// <summary>Removes the files whose paths begin so.</summary>
    public void Remove(string prefix)
    {
        foreach (var path in files.Keys.Where(path => path.StartsWith(prefix, StringComparison.Ordinal)).ToArray())
            files.Remove(path);
        packed = null;
    }

    /// <summary>Sets keys of content.json.</summary>
    public void Configure(object settings)
    {
        var lenient = new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip };
        var keys = JsonNode.Parse(settings as string ?? JsonSerializer.Serialize(settings), null, lenient)!;
        foreach (var (key, value) in keys.AsObject()) config[key] = value?.DeepClone();
        packed = null;
    }

    /// <summary>Points a run at this app; give it to <see cref="TestRun"/>.</summary>
    public RunSettings Settings(RunSettings settings) =>
        settings with { AppFolder = AppFolder, App = AppPackage.ReadInfo(AppFolder) };

    public PackSummary Pack()
    {
        files[PackSettings.Filename] = Encoding.UTF8.GetBytes(config.ToJsonString());
        return packed ??= ContentPacker.Pack(new ContentFiles(files, DateTime.UtcNow), folder.Path);
    }

    /// <summary>Opens every shipped bundle in the current run, for tests that go without the asset system.</summary>
    public AssetBundle[] OpenBundles()
    {
        if (opened.TryGetValue(Run.Current, out var bundles)) return bundles;
        var offset = config["encry"]?.GetValue<bool>() == true ? ManifestBundle.PrefixLength : 0;
        return opened[Run.Current] =
            [.. Directory.GetFiles(BundleFolder, "*.bundle").Order().Select(file => AssetBundle.Open(file, offset)!)];
    }

    /// <summary>An asset straight from its bundle; "address#name" gives a sub-asset.</summary>
    public T Load<T>(string address) where T : EngineObject
    {
        OpenBundles();
        return new AssetFile(address, []).Load<T>(address);
    }

    public GameObject Instantiate(string address) => Templates.Instantiate(Load<GameObject>(address));

    public void Dispose() => folder.Dispose();

    IEnumerator IEnumerable.GetEnumerator() => files.GetEnumerator();

    private static string FindSample(string from) => Directory.Exists(Path.Combine(from, "sample", "Assets"))
        ? Path.Combine(from, "sample")
        : FindSample(Path.GetDirectoryName(from)!);
}
