/*
 * Packs small content folders and checks what comes out: the catalogue on the server, the bundles
 * shipped with the app, and the messages for broken content. Most tests describe their content
 * through PackedApp, with the settings as JSON and the files as pairs of path and text, and then
 * look into its output folders. ServedCatalogue follows the chain a client would follow, from
 * updateInfo.json to the catalogue, the manifests and the bundles, checking size and hash on the
 * way. Faults are read from the message of a ContentException, which begins with the file and
 * often the line and column.
 */
using System.Security.Cryptography;
using Velmora.Engine.Content;
using Velmora.Host.AssetSystem.Catalogue;
using Velmora.Packer;

namespace Velmora.Tests.Packing;

public class PackerTests
{
    private static T Read<T>(string folder, string file) where T : ICatalogueFile =>
        CatalogueJson.Read<T>(new MemoryStream(File.ReadAllBytes(Path.Combine(folder, file))));

    /// <summary>
    /// Follows the files by the names written in them, starting from updateInfo.json, and checks a
    /// file before it is read. The catalogue itself holds only the name, hash and size of a
    /// manifest, so the manifest is read here and hung on its group; lookups such as tryGetAsset in
    /// the tests come after that.
    /// </summary>
    private static Versions ServedCatalogue(PackedApp app)
    {
        var info = Read<UpdateInfo>(app.ServerFolder, "updateInfo.json");
        AssertServed(app, info.file, info.hash, info.size);
        var catalogue = Read<Versions>(app.ServerFolder, info.file);
        foreach (var group in catalogue.versions)
        {
            AssertServed(app, group.file, group.hash, group.size);
            group.manifest = Read<Manifest>(app.ServerFolder, group.file);
            foreach (var bundle in group.manifest.manifestBundles)
                AssertServed(app, bundle.file, bundle.hash, bundle.size);
        }

        return catalogue;
    }

    /// <summary>
    /// The recorded hash is MD5 in small letters, and it must also be part of the file name.
    /// Changed content therefore gets a new name.
    /// </summary>
    private static void AssertServed(PackedApp app, string file, string hash, ulong size)
    {
        var bytes = File.ReadAllBytes(Path.Combine(app.ServerFolder, file));
        Assert.Equal((hash, size), (Convert.ToHexStringLower(MD5.HashData(bytes)), (ulong)bytes.Length));
        Assert.Contains(hash, file);
    }

    private static string FaultOf(Func<object> step) => Assert.Throws<ContentException>(step).Message;

    /// <summary>
    /// Keys are relative to the folder, so snapshots of two different folders can be compared.
    /// </summary>
    private static Dictionary<string, byte[]> Snapshot(string folder) => Directory
        .GetFiles(folder, "*", SearchOption.AllDirectories)
        .ToDictionary(file => Path.GetRelativePath(folder, file), File.ReadAllBytes);

    /// <summary>
    /// The second folder is packed twice, so packing over earlier output must leave the same files
    /// as packing into an empty folder.
    /// </summary>
    [Fact]
    public void The_sample_packs_to_the_same_bytes_every_time()
    {
        using TempFolder first = new(), second = new();

        ContentPacker.Pack(PackedApp.SampleFolder, first.Path);
        ContentPacker.Pack(PackedApp.SampleFolder, second.Path);
        ContentPacker.Pack(PackedApp.SampleFolder, second.Path);

        Assert.Equal(Snapshot(first.Path), Snapshot(second.Path));
    }

    /// <summary>
    /// The scene names only the bot, and the bot names the text, yet the scene's list must hold
    /// both. Their two bundles must likewise appear among the needs of the scene's bundle. The
    /// label gathers what lies under both of its folders.
    /// </summary>
    [Fact]
    public void The_catalogue_lists_indirect_needs_and_whole_labels_across_groups()
    {
        using var app = new PackedApp("""
            { "version": "1.2.3", "revision": 7, "labels": { "tips": ["Assets/Far/", "Assets/Libraries/UI/"] } }
            """)
        {
            { "Assets/Libraries/Level/A.scene", """{ "nodes": [{ "template": "Assets/Bots/Bot.prefab" }] }""" },
            { "Assets/Bots/Bot.prefab", """{ "components": [{ "type": "Gadget", "notes": "Assets/Far/Tip.txt" }] }""" },
            { "Assets/Far/Tip.txt", "" },
            { "Assets/Libraries/UI/Tip.txt", "" },
            { "Assets/Libraries/LuaScripts_64/main.lua", "" },
        };

        var catalogue = ServedCatalogue(app);

        // The revision is added as a fourth number: 1.2.3 and 7 give 1.2.3.7.
        Assert.Equal("1.2.3.7", catalogue.ToString());
        // A script packed from main.lua is looked up under the ending .bytes.
        Assert.True(catalogue.tryGetAsset("Assets/Libraries/LuaScripts_64/main.bytes", out _));
        Assert.True(catalogue.tryGetAssets("tips", out var tips));
        Assert.Equal(["Assets/Far/Tip.txt", "Assets/Libraries/UI/Tip.txt"], tips.Select(tip => tip.path));
        Assert.True(catalogue.tryGetAsset("Assets/Libraries/Level/A.scene", out var scene));
        var (assets, bundles) = (scene.manifest.ManifestAssets, scene.manifest.manifestBundles);
        // The needs are indices into the manifest's asset list. They are turned into paths and
        // sorted, so the test does not depend on the order of the indices.
        Assert.Equal(
            ["Assets/Bots/Bot.prefab", "Assets/Far/Tip.txt"], scene.depends.Select(i => assets[i].path).Order());
        Assert.Equal(
            ["Assets/Bots", "Assets/Far"],
            bundles[scene.bundleIndex].depends.Select(i => bundles[i].bundleName).Order());
    }

    /// <summary>
    /// Two channels are in play. The LauncherParam asset says "shop", which names the folder of
    /// packageassets.json, while content.json says "live", which names the folder of the bundles
    /// and is the channel recorded in the package. The remote entry "Assets/Far." works as a
    /// prefix, so it catches Far.txt and not Near.txt.
    /// </summary>
    [Fact]
    public void The_app_ships_its_settings_and_all_but_the_remote_bundles()
    {
        using var app = new PackedApp("""
            { "name": "Demo", "channel": "live", "hotUpdate": true, "remote": ["Assets/Far."],
              "layers": ["Default", "Sky"], "settings": { "key": "k" } }
            """)
        {
            { "Assets/Resources/LauncherParam.asset", """{ "type": "LauncherParam", "channel": "shop" }""" },
            { "Assets/Near.txt", "" },
            { "Assets/Far.txt", "" },
        };
        using var run = new TestRun(app.Settings);

        var package = Read<PackageAssets>(app.AppFolder, "Bundles/shop/packageassets.json");
        var bundles = ServedCatalogue(app).versions[0].manifest!.manifestBundles;

        Assert.Equal(("live", true), (package.channel, package.hotUpdate));
        // Far comes before Near in the manifest, so false stands for the remote bundle and true
        // for the shipped one.
        Assert.Equal([false, true], bundles.Select(bundle => package.contains(bundle.hash)));
        Assert.Equal(
            [false, true], bundles.Select(bundle => File.Exists($"{app.AppFolder}/Bundles/live/{bundle.file}")));
        // Read through the running game, which was started with the packed settings. Sky is second
        // in the layer list, so its number is 1.
        Assert.Equal(
            ("Demo", "k", 1), (run.Run.Settings.App.Name, Application.Setting("key"), Layers.NameToLayer("Sky")));
    }

    /// <summary>
    /// Both folders give one bundle each. After b.txt changes, the bundle folder holds the two
    /// current files, while the server also keeps the earlier bundle of B, which makes three.
    /// </summary>
    [Fact]
    public void A_change_renames_its_own_bundle_only_and_the_server_keeps_the_old_one()
    {
        using var app = new PackedApp { { "Assets/A/a.txt", "1" }, { "Assets/B/b.txt", "1" } };
        var before = ServedCatalogue(app);

        // No call to pack is needed here: the next look at the server folder already sees the new
        // content.
        app.Add("Assets/B/b.txt", "2");

        Assert.True(ServedCatalogue(app).isNew(before));
        Assert.Equal(2, Directory.GetFiles(app.BundleFolder, "*.bundle").Length);
        Assert.Equal(3, Directory.GetFiles(app.ServerFolder, "*.bundle").Length);
    }

    [Theory]
    [InlineData("""{ "version": "1.2" }""", "A version is three whole numbers")]
    [InlineData("""{ "channel": "../up" }""", "cannot be the name of a file")]
    [InlineData("""{ "groups": { "all": ["Assets/"] } }""", "three or four groups")]
    [InlineData("""{ "remote": [null] }""", "cannot hold null")]
    [InlineData("""{ "hotUpdates": true }""", "content.json has no setting \"hotUpdates\"; its settings are name, version, "
        + "revision, channel, updateInfoURL, downloadURL, offlineMode, hotUpdate, encry, layers, groups, labels, remote, "
        + "packs, settings.")]
    public void Bad_settings_are_refused_with_their_place(string settings, string reason)
    {
        using var app = new PackedApp(settings);

        var message = FaultOf(app.Pack);

        Assert.StartsWith("content.json(1,", message);
        Assert.Contains(reason, message);
    }

    /// <summary>
    /// The fault lies on the second line of the descriptor, and columns count from 1. For an
    /// unknown member the column is that of its value: in the second case "colour" starts at 24,
    /// but the 1 after it stands at 34. A sound file is looked for next to the descriptor with the
    /// package name in front, so a.wav becomes Assets/UI/bag_a.wav. In the last case the sound is
    /// missing too, but the shared id "a" is what gets reported.
    /// </summary>
    [Theory]
    [InlineData("\"sounds\": ]", 11, "invalid start of a value")]
    [InlineData("\"components\": { \"a\": { \"colour\": 1 } }", 34, "no member \"colour\"")]
    [InlineData("\"components\": { \"a\": { \"children\": [{ \"Src\": \"b\" }] } }", 46, "component \"b\"")]
    [InlineData("\"sounds\": { \"a\": \"a.wav\" }", 18, "no asset \"Assets/UI/bag_a.wav\"")]
    [InlineData("\"sounds\": { \"a\": \"a.wav\" }, \"components\": { \"a\": {} }", 50, "Two items")]
    public void A_broken_ui_descriptor_is_refused_with_its_place(string secondLine, int column, string reason)
    {
        using var app = new PackedApp { { "Assets/UI/bag_fui.bytes", $"{{ \"name\": \"bag\",\n{secondLine} }}" } };

        var message = FaultOf(app.Pack);

        Assert.StartsWith($"Assets/UI/bag_fui.bytes(2,{column}): ", message);
        Assert.Contains(reason, message);
    }

    /// <summary>
    /// An output folder named app that holds something other than a packed app must stop the
    /// packing, so a mistyped path does not cost the user any files. The hidden prefab is not valid
    /// JSON either, but it is missing from the report because files whose names begin with a dot
    /// are passed over.
    /// </summary>
    [Fact]
    public void Every_broken_file_is_reported_once_and_nothing_is_overwritten()
    {
        using TempFolder content = new(), output = new();
        content.Write("content.json", "{}");
        content.Write("Assets/.hidden.prefab", "?");
        content.Write("Assets/Fine.prefab", "{}");
        output.Write("app/precious.txt", "");
        Assert.Contains("no packed app", FaultOf(() => ContentPacker.Pack(content.Path, output.Path)));
        Assert.Contains("no packed app", FaultOf(() => AppPackage.ReadInfo(output["app"])));

        // User.prefab is sound in itself and only points to a broken file, so it gets no line of
        // its own. The faults in the content are reported although the output folder would be
        // refused as well.
        content.Write("Assets/Bad.prefab", "{ \"colour\": 1 }");
        content.Write("Assets/Bad.wav", "?");
        content.Write("Assets/User.prefab", "{ \"template\": \"Bad.prefab\" }");
        var lines = FaultOf(() => ContentPacker.Pack(content.Path, output.Path)).Split('\n');

        // A message has one line for each broken file, and the part before the first colon is the
        // place.
        Assert.Equal(["Assets/Bad.prefab(1,13)", "Assets/Bad.wav"], lines.Select(line => line.Split(':')[0]));
        Assert.Equal(["app/precious.txt"], Snapshot(output.Path).Keys);
    }
}
