/*
 * Checks the catalogue's JSON records: how they are saved, how assets are looked up by path and
 * label, and how a damaged manifest file is handled. The look-up test builds its groups in memory
 * through Group, while the save and damage tests go through real files in a TempFolder. Expected
 * JSON is compared as exact text, so renaming or reordering a serialized field breaks these tests.
 */
using System.Text;
using Velmora.Host.AssetSystem;
using Velmora.Host.AssetSystem.Catalogue;

namespace Velmora.Tests.AssetSystem;

public sealed class CatalogueTests
{
    [Fact]
    public void A_saved_catalogue_is_compact_with_its_keys_in_order_and_replaces_the_old_file_whole()
    {
        using var folder = new TempFolder();
        var path = folder.Write("versions.json", "old");
        // Opened before the save and not yet read, so what it yields at the end comes from the
        // file as it was opened. If save wrote into that file in place, the reader would not see
        // "old".
        using var reader = File.OpenText(path);

        // The manifest is set on purpose: it must not appear in the saved text, while unset fields
        // such as minVer and hash must appear with their defaults.
        new Versions { versions = [new() { name = "base", size = 7, manifest = new() }], timestamp = 5 }.save(path);

        // Decoding the raw bytes keeps a byte order mark visible, which File.ReadAllText would
        // strip, so a save that wrote one would fail here.
        Assert.Equal(
            """{"versions":[{"minVer":0,"name":"base","file":"","hash":"","size":7,"version":""}],"timestamp":5}""",
            Encoding.UTF8.GetString(File.ReadAllBytes(path)));
        Assert.Equal("old", reader.ReadToEnd());
    }

    [Fact]
    public void Look_ups_take_the_first_group_that_knows_and_within_it_the_last_addressable_asset()
    {
        // The first group has no manifest and must be passed over without failing. The "unknown"
        // field of asset 2 must be ignored by the parser.
        var catalogue = new Versions
        {
            versions =
            [
                new() { name = "unloaded", version = "7" },
                Group("base", "1", """
                    {"id":1,"path":"a","label":"x"}, {"id":2,"path":"a","addressMode":0,"unknown":[]},
                    {"id":3,"path":"b","label":"y","addressMode":3}
                    """),
                Group("audio", "2", """{"id":4,"path":"a","label":"x"}"""),
            ],
        };

        // Base holds "a" twice, as ids 1 and 2, and the later one wins. Label "x" is also on
        // audio's asset 4, but the search stops at base and gives id 1 alone.
        Assert.True(catalogue.tryGetAsset("a", out var asset) && asset.id == 2);
        Assert.True(catalogue.tryGetAssets("x", out var labelled) && labelled is [{ id: 1 }]);
        // Asset 3 has addressMode 3, which hides it from look-ups by path and by label.
        Assert.False(catalogue.tryGetAsset("b", out _) || catalogue.tryGetAssets("y", out _));
        // The groups were listed with versions 7, 1, 2. Reading the text also changes the order
        // that is searched, so the same look-up of "a" below now finds audio's asset 4.
        Assert.Equal("2.1.7", catalogue.ToString());
        Assert.True(catalogue.tryGetAsset("a", out asset) && asset.id == 4);
    }

    [Fact]
    public void The_records_of_build_tools_follow_the_same_rules()
    {
        using var folder = new TempFolder();
        // The "new" directory does not exist yet, so save has to create it.
        new AppVersion().save(folder["new/appversion.json"]);
        var labels = Utility.loadFromJson<LabelAssets>("""{"assets":[{"id":1},{"id":2,"label":"x"},{"id":3}]}""")!;

        Assert.Equal("""{"version":"0.0.1"}""", File.ReadAllText(folder["new/appversion.json"]));
        // A record without a label counts as having the empty one, so ids 1 and 3 match, in list
        // order.
        Assert.True(labels.tryGetAssets("", out var unlabelled) && unlabelled is [{ id: 1 }, { id: 3 }]);
    }

    /// <summary>
    /// The cases run from unreadable text, through nulls, to values out of range. With one bundle
    /// and one asset in the list, index 0 is the only valid one, so a depends of 1 points past the
    /// end.
    /// </summary>
    [Theory]
    [InlineData("""{"manifestBundles":[""")]
    [InlineData("null")]
    [InlineData("""{"manifestBundles":null}""")]
    [InlineData("""{"manifestBundles":[null]}""")]
    [InlineData("""{"manifestBundles":[{"size":-1}]}""")]
    [InlineData("""{"manifestBundles":[{"depends":[1]}]}""")]
    [InlineData("""{"manifestBundles":[{}],"ManifestAssets":[{"path":null}]}""")]
    [InlineData("""{"manifestBundles":[{}],"ManifestAssets":[{"bundleIndex":-1}]}""")]
    [InlineData("""{"manifestBundles":[{}],"ManifestAssets":[{"depends":[1]}]}""")]
    public void A_damaged_manifest_is_logged_deleted_and_read_as_empty(string json)
    {
        using var folder = new TempFolder();
        using var run = new TestRun();
        var path = folder.Write("base.json", json);

        // The caller gets a usable empty manifest with a list that is not null, so it needs no
        // check of its own.
        Assert.Empty(Utility.loadFromFile<Manifest>(path).manifestBundles);

        Assert.False(File.Exists(path));
        Assert.Single(run.Logged(LogKind.Error));
    }

    /// <summary>
    /// Units step by 1024 and at most two decimals are shown: 1023 stays in bytes, 1536 / 1024 is
    /// 1.5, and 1,294,468 / 1,048,576 is about 1.2345, shown as 1.23.
    /// </summary>
    [Theory]
    [InlineData(0, "0 B")]
    [InlineData(1023, "1023 B")]
    [InlineData(1536, "1.5 KB")]
    [InlineData(1_294_468, "1.23 MB")]
    [InlineData(1_073_741_824, "1 GB")]
    public void Byte_counts_read_in_the_largest_unit(ulong bytes, string text) =>
        Assert.Equal(text, Utility.formatBytes(bytes));

    /// <summary>
    /// Wraps the asset records in a manifest with a single empty bundle, so that assets which state
    /// no bundleIndex still have a bundle to belong to.
    /// </summary>
    private static Host.AssetSystem.Catalogue.Version Group(string name, string version, string assets) => new()
    {
        name = name,
        version = version,
        manifest = Utility.loadFromJson<Manifest>($$"""{"manifestBundles":[{}],"ManifestAssets":[{{assets}}]}"""),
    };
}
