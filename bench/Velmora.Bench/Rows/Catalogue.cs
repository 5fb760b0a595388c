/*
 * Times the asset system's start-up on two generated catalogues, one ten times the size of the
 * other. Ship writes a manifest and a version file into each app's bundle folder, and StartUp then
 * boots a new run on it until the initialising routine is done. Parse reads the larger manifest as
 * bare JSON, which gives a reference that moves with the speed of the machine.
 */
using System.Text.Json;
using Velmora.Host.AssetSystem;
using Velmora.Host.AssetSystem.Catalogue;
using Velmora.Host.AssetSystem.Requests;
using Velmora.Host.AssetSystem.Startup;

namespace Velmora.Bench.Rows;

/// <summary>The asset system's start-up on a first launch, which copies the manifest and then reads it.</summary>
internal static class Catalogue
{
    private const int AssetsInBundle = 10;
    private const string ManifestFile = "base.json";

    public static IEnumerable<Row> Measure()
    {
        using PackedApp large = new(onSample: true), small = new(onSample: true);
        var manifest = Ship(large, assets: 50_000);
        Ship(small, assets: 5_000);
        // The results follow the order of the trials: large, small, parse. The second row allows
        // 12 times the time for 10 times the assets, so growth must stay close to linear.
        var times = Timing.Best(seconds: 6, () => StartUp(large), () => StartUp(small), () => Parse(manifest))
            .Select(time => time.TotalMilliseconds).ToArray();
        return
        [
            new("Start-up with 50,000 assets in 5,000 bundles", times[0], "parsing the same JSON", times[2], "ms", 3),
            new("... against a tenth of them", times[0], "5,000 assets", times[1], "ms", 12),
        ];
    }

    private static TimeSpan StartUp(PackedApp app)
    {
        using var run = new TestRun(app.Settings);
        // Collects the garbage of earlier rounds before the clock starts, so that it is not
        // charged to this one.
        GC.Collect();
        var time = Timing.Of(() =>
        {
            var routine = RequestScheduler.instance.StartRoutine(AssetsBundleSystemInitialize.instance.init());
            run.StepUntil(() => routine.IsDone);
        });
        // Asset 4,999 is the last one of the small catalogue and is in the large one too, so the
        // check suits both.
        Assert.True(Assets.tryGetAsset(Asset(4_999).path, out _));
        return time;
    }

    private static TimeSpan Parse(string file)
    {
        GC.Collect();
        return Timing.Of(() => JsonDocument.Parse(File.ReadAllBytes(file)).Dispose());
    }

    /// <summary>Replaces the app's catalogue; start-up opens no bundle, so the bundles need not exist.</summary>
    private static string Ship(PackedApp app, int assets)
    {
        var json = CatalogueJson.Write(new Manifest
        {
            manifestBundles = [.. Enumerable.Range(0, assets / AssetsInBundle).Select(Bundle)],
            ManifestAssets = [.. Enumerable.Range(0, assets).Select(Asset)],
        });
        // The version entry must name the manifest file and carry its exact length in bytes, so it
        // is made from the same JSON that is written below.
        var catalogue = new Versions { versions = [new() { file = ManifestFile, size = (ulong)json.Length }] };
        catalogue.save(Path.Combine(app.BundleFolder, Versions.Filename));
        var file = Path.Combine(app.BundleFolder, ManifestFile);
        File.WriteAllBytes(file, json);
        return file;
    }

    /// <summary>
    /// Dependencies are positions in the bundle list: bundle 7 depends on 3 and 2.
    /// </summary>
    private static ManifestBundle Bundle(int index) => new()
    {
        bundleName = $"assets_libraries_set{index}",
        hash = $"{index:x32}",
        size = 100_000,
        depends = [index / 2, index / 3],
        file = $"assets_libraries_set{index}_{index:x32}.bundle",
    };

    /// <summary>
    /// Asset 4,999 lies in bundle 499 and depends on 4,998. Even assets depend on nothing, so no
    /// chain is longer than one step.
    /// </summary>
    private static ManifestAsset Asset(int index) => new()
    {
        id = index,
        path = $"Assets/Libraries/Set{index / AssetsInBundle}/Thing{index}.prefab",
        bundleIndex = index / AssetsInBundle,
        depends = index % 2 == 0 ? [] : [index - 1],
        label = index % 100 == 0 ? "common" : "",
    };
}
