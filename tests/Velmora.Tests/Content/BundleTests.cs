/*
 * Packs small apps into bundles and checks how assets are loaded, shared, unloaded and guarded
 * against damage. Most tests start from the same two bundles, where an asset in the first refers
 * to a text in the second, so that loading one reaches into the other. Asynchronous loads move on
 * as the test run steps its frames. The last two tests rewrite a bundle's bytes on disk and open
 * the result directly.
 */
using System.Buffers.Binary;
using System.Runtime.CompilerServices;
using System.Text;
using Velmora.Engine.Content;

namespace Velmora.Tests.Content;

public class BundleTests
{
    private const string Data = "Assets/A/Data.asset", Notes = "Assets/B/Notes.txt";

    /// <summary>
    /// Folders A and B become separate bundles, opened in that order. The byte order mark before
    /// the text must not show up in what is loaded.
    /// </summary>
    private static PackedApp TwoBundles(bool encry = false) => new(new { encry })
    {
        { Data, $$"""{ "type": "GadgetData", "notes": "{{Notes}}" }""" },
        { Notes, "\uFEFF你好" },
        { "Assets/B/Lines.slow", "one\ntwo" },
    };

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void An_asset_is_loaded_once_and_finds_what_it_needs_in_other_open_bundles(bool behindPrefix)
    {
        using var app = TwoBundles(behindPrefix);
        using var run = new TestRun(app.Settings);
        var (a, b) = (app.OpenBundles()[0], app.OpenBundles()[1]);

        var loading = a.LoadAssetAsync(Data);
        Assert.False(loading.IsDone);
        run.StepUntil(() => loading.IsDone);

        // A direct load after the asynchronous one must give the very same object, not a second
        // copy.
        Assert.Same(a.LoadAsset(Data), loading.Asset);
        Assert.Same(b.LoadAsset(Notes), ((GadgetData)loading.Asset!).notes);
        Assert.Equal("你好", ((GadgetData)loading.Asset).notes!.Text);
        // No frame is stepped here, so reading the result has to finish the load at once. The
        // asset itself comes first, then a part for each line.
        var parts = b.LoadAssetAsync("Assets/B/Lines.slow").AllAssets!;
        Assert.Equal(["Lines", "one", "two"], parts.Select(part => part.Name));
        // A bundle answers for its own entries alone, even though its asset has just drawn this
        // text from the other.
        Assert.Null(a.LoadAsset(Notes));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_bundle_unloads_with_or_without_its_objects(bool destroyObjects)
    {
        using var app = TwoBundles();
        using var run = new TestRun(app.Settings);
        var (data, b) = (app.Load<GadgetData>(Data), app.OpenBundles()[1]);
        // Begun but not stepped, so the unload catches it halfway and it must end with no asset.
        var pending = b.LoadAssetAsync("Assets/B/Lines.slow");

        b.Unload(destroyObjects);

        // The data belongs to the first bundle and lives on either way; its text goes with the
        // second when objects are destroyed.
        Assert.Equal((true, !destroyObjects), (data.IsAlive, data.notes!.IsAlive));
        Assert.Null(b.LoadAsset(Notes));
        Assert.Null(pending.Asset);
    }

    [Fact]
    public void What_was_built_on_an_unloaded_asset_is_made_afresh()
    {
        using var app = TwoBundles();
        using var run = new TestRun(app.Settings);
        var notes = app.Load<GadgetData>(Data).notes!;

        AssetMemory.Unload(notes);

        Assert.False(notes.IsAlive);
        // The data still held the destroyed text, so handing out the old object again would fail
        // here.
        Assert.True(app.Load<GadgetData>(Data).notes!.IsAlive);
    }

    [Fact]
    public void Only_assets_that_nothing_refers_to_count_as_unused()
    {
        using var app = TwoBundles();
        app.Add("Assets/A/Bot.prefab", $$"""{ "components": [{ "type": "Gadget", "notes": "{{Notes}}" }] }""");
        using var run = new TestRun(app.Settings);
        var before = LoadAndDrop(app);

        var sweep = AssetMemory.UnloadUnused();
        run.StepUntil(() => sweep.IsDone);

        // The instance in the scene keeps the text alive, and its id stays the same. Nothing
        // refers to the template or the data, so both come back under new ids; an instance does
        // not hold its template.
        Assert.True(GameObject.FindComponent<Gadget>()!.notes!.IsAlive);
        Assert.Equal(before.Notes, app.Load<TextAsset>(Notes).InstanceId);
        Assert.NotEqual(before.Template, app.Load<GameObject>("Assets/A/Bot.prefab").InstanceId);
        Assert.NotEqual(before.Data, app.Load<GadgetData>(Data).InstanceId);

        // Returns bare ids, and is kept from being inlined, so that no reference lingers in the
        // caller's frame and keeps an asset alive through the sweep.
        [MethodImpl(MethodImplOptions.NoInlining)]
        static (int Template, int Notes, int Data) LoadAndDrop(PackedApp app)
        {
            app.Instantiate("Assets/A/Bot.prefab");
            return (app.Load<GameObject>("Assets/A/Bot.prefab").InstanceId, app.Load<TextAsset>(Notes).InstanceId,
                app.Load<GadgetData>(Data).InstanceId);
        }
    }

    [Theory]
    [InlineData(LoadingPriority.Low, 1)]
    [InlineData(LoadingPriority.Normal, 4)]
    [InlineData(LoadingPriority.High, 9)]
    public void The_loading_priority_sets_how_much_a_frame_loads(LoadingPriority priority, int expected)
    {
        using var app = new PackedApp();
        // Twenty is more than the highest expected count, so the priority sets the limit and not
        // the length of the queue.
        for (var i = 0; i < 20; i++) app.Add($"Assets/{i}.slow", "");
        using var run = new TestRun(app.Settings);
        BackgroundLoading.Priority = priority;
        var bundle = app.OpenBundles().Single();
        var loads = Enumerable.Range(0, 20).Select(i => bundle.LoadAssetAsync($"Assets/{i}.slow")).ToArray();

        run.Step();

        Assert.Equal(expected, loads.Count(load => load.IsDone));
    }

    [Fact]
    public void A_bundle_damaged_anywhere_gives_the_right_asset_or_none()
    {
        using var app = TwoBundles();
        using var folder = new TempFolder();
        using var run = new TestRun();
        var whole = File.ReadAllBytes(Directory.GetFiles(app.BundleFolder, "assets_b_*").Single());

        for (var at = 0; at < whole.Length; at++)
        {
            // For each position, the file cut off there (empty at 0) and the whole file with that
            // byte inverted.
            byte[][] damages = [whole[..at], [.. whole[..at], (byte)~whole[at], .. whole[(at + 1)..]]];
            foreach (var damaged in damages)
            {
                var bundle = AssetBundle.Open(folder.Write("damaged", damaged));
                // Failing to open and giving no asset are both fine; wrong text is not.
                if (bundle?.LoadAsset(Notes) is TextAsset notes) Assert.Equal("你好", notes.Text);
                // The next round writes to the same path and must not be handed an object from
                // this one, so the bundle goes with its objects.
                bundle?.Unload(destroyObjects: true);
            }
        }

        Assert.Null(AssetBundle.Open(folder["missing"]));
        Assert.Contains(run.Logged(LogKind.Error), line => line.StartsWith($"{Notes}: "));
    }

    [Fact]
    public void An_entry_that_claims_more_than_its_bundle_holds_is_damage_and_reserves_nothing_for_it()
    {
        using var app = TwoBundles();
        using var folder = new TempFolder();
        using var run = new TestRun();
        var bytes = File.ReadAllBytes(Directory.GetFiles(app.BundleFolder, "assets_b_*").Single());
        var name = Encoding.UTF8.GetBytes(Notes);
        // The entry's size before compression, in its local header and in the central directory.
        foreach (var (signature, nameAt, sizeAt) in new[] { (0x04034b50u, 30, 22), (0x02014b50u, 46, 24) })
        {
            // Signature and name must match together in exactly one place, or the search throws.
            var at = Enumerable.Range(0, bytes.Length - nameAt - name.Length).Single(at =>
                BinaryPrimitives.ReadUInt32LittleEndian(bytes.AsSpan(at)) == signature
                && bytes.AsSpan(at + nameAt).StartsWith(name));
            // Claims 128 MiB for a few bytes of text.
            BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(at + sizeAt), 128 << 20);
        }

        var (lying, sound) = (AssetBundle.Open(folder.Write("lying", bytes))!, app.OpenBundles()[1]);

        // The bundle still opens, and the load must fail with at most 1 MiB allocated, so the
        // claimed size may not be reserved up front.
        Assert.InRange(Allocation.Of(() => Assert.Null(lying.LoadAsset(Notes))), 0, 1 << 20);
        Assert.NotNull(sound.LoadAsset(Notes));
        Assert.Equal((true, false), (lying.IsDamaged, sound.IsDamaged));
    }
}
