/*
 * Loads the content through the game's own asset library on a thread of its own and turns each
 * file into a SourceAsset. The constructor gives every file its address; LoadAll then starts a
 * headless run, loads the addresses with this object as the store, and checks the UI descriptors.
 * All of these steps add to one list of faults, which is thrown as a single exception before any
 * needs are worked out.
 */
using Velmora.Engine.Content.Storage;

namespace Velmora.Packer;

/// <summary>Loads every file just as the game will, to find the broken ones and to learn what needs what.</summary>
internal sealed class ContentAudit : AssetStore
{
    private readonly SortedDictionary<string, byte[]> files = new(StringComparer.Ordinal);
    private readonly List<string> faults = [];

    private ContentAudit(ContentFiles content)
    {
        foreach (var (path, bytes) in content.ByPath.Where(file => file.Key != PackSettings.Filename))
        {
            // A script a.lua gets the address a.bytes, so it clashes with a real a.bytes beside
            // it, and TryAdd reports the second of them.
            var address = Path.GetExtension(path) == ".lua" ? Path.ChangeExtension(path, ".bytes") : path;
            // Bundle.Divide names split bundles "folder#1", "folder#2" and so on; a "#" in an
            // address could make two bundle names equal.
            if (address.Any(char.IsControl) || address.Contains('#'))
                faults.Add($"{path}: An address cannot hold \"#\" or a control character.");
            else if (!files.TryAdd(address, bytes)) faults.Add($"{path}: Another file has the address {address} too.");
        }
    }

    public override IEnumerable<string> Addresses => files.Keys;

    /// <summary>The assets in the order of their addresses.</summary>
    /// <exception cref="ContentException">Has one line for each fault.</exception>
    public static SourceAsset[] Check(ContentFiles content, AppInfo app) =>
        // A run claims its thread, and the caller's may have one already.
        Task.Factory.StartNew(
            () => new ContentAudit(content).LoadAll(app),
            CancellationToken.None, TaskCreationOptions.LongRunning, TaskScheduler.Default).GetAwaiter().GetResult();

    public override bool Contains(string address) => files.ContainsKey(address);

    public override byte[] Read(string address) => files[address];

    private SourceAsset[] LoadAll(AppInfo app)
    {
        var nowhere = Path.Combine(Path.GetTempPath(), Path.GetRandomFileName());
        var settings = new RunSettings(nowhere, nowhere, nowhere) { App = app };
        using var run = new Run(settings, new SystemClock(), new HeadlessDisplay(new(1, 1)));
        // The result of TryLoad is ignored and faults are taken from the log, so this handler must
        // be in place before the first load.
        Log.Written += entry =>
        {
            if (entry.Kind >= LogKind.Error) faults.Add(entry.Text);
        };

        var library = Run.State<AssetLibrary>();
        foreach (var address in files.Keys) library.TryLoad(this, address);
        CheckUiDescriptors();
        if (faults.Count > 0) throw new ContentException(string.Join('\n', faults.Distinct()));

        Dictionary<string, string[]> needs = [];
        // Relies on the library listing an asset after those it needs, or the lookup would throw.
        // If a needs b and b needs c, needs[b] is [c] and needs[a] becomes [c, b].
        foreach (var asset in library.Assets)
        {
            var all = asset.Needs.SelectMany(need => needs[need.Address].Append(need.Address));
            needs[asset.Address] = [.. all.Distinct()];
        }

        return [.. files.Select(file => new SourceAsset(file.Key, file.Value, needs[file.Key]))];
    }

    private void CheckUiDescriptors()
    {
        foreach (var address in files.Keys.Where(key => key.EndsWith(UiDescriptor.Suffix, StringComparison.Ordinal)))
        {
            try
            {
                UiDescriptor.Check(new AssetFile(address, files[address]), Contains);
            }
            catch (ContentException fault)
            {
                faults.Add(fault.Message);
            }
        }
    }
}
