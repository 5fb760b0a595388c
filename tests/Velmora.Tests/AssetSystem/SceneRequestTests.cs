/*
 * Loads and unloads scenes that each lie in a bundle of their own, and checks which scenes are in
 * play and which bundle files are open. Requests are started through Asset and driven by the run,
 * and Loaded sums up the scenes in play as a string such as "AB". Since unloading is spread over
 * frames, tests idle before their final checks.
 */
using Velmora.Host.AssetSystem;
using static Velmora.Host.AssetSystem.Requests.Request;

namespace Velmora.Tests.AssetSystem;

public sealed class SceneRequestTests : IDisposable
{
    private const string A = "Assets/A.scene", B = "Assets/B.scene", C = "Assets/C.scene";

    private readonly PackedApp app = new()
    {
        { A, """{"nodes":[{"name":"InA"}]}""" },
        { B, """{"nodes":[{"name":"InB"}]}""" },
        { C, """{"nodes":[{"name":"InC"}]}""" },
    };

    private static string Loaded => string.Concat(SceneSet.Loaded.Select(scene => scene.Name));

    public void Dispose() => app.Dispose();

    [Fact]
    public void A_main_scene_replaces_all_others_and_their_bundles_go_after_it_has_loaded()
    {
        using var run = new AssetRun(app.Settings);
        Asset.loadScene(A, additive: false);
        var added = Asset.loadScene(B, additive: true)!;
        Assert.Equal("AB", Loaded);
        var whenDisposed = "";
        // Records what is in play at the moment B is reported as unloaded. The result "C" shows
        // that C had loaded by then, that A and B were gone, and that the report came once.
        added.unLoadedAction += _ => whenDisposed += Loaded;

        var main = run.Finish(Asset.loadSceneAsync(C, additive: false));
        run.Idle();

        Assert.Equal("C", whenDisposed);
        Assert.Same(SceneSet.Active, main.resultObj());
        Assert.Contains("c_scene", Assert.Single(run.OpenBundleFiles));
    }

    [Fact]
    public void Additive_scenes_that_are_released_together_are_unloaded_one_after_the_other()
    {
        using var run = new AssetRun(app.Settings);
        List<string> heard = [];
        // The handlers note what remains: B after the first unloading, nothing after the second.
        // Unloading both together would not leave "B" in the list.
        foreach (var address in new[] { A, B })
            run.Finish(Asset.loadSceneAsync(address, additive: true)).unLoadedAction += _ => heard.Add(Loaded);

        Asset.unLoadSceneAsync(A);
        Asset.unLoadSceneAsync(B);
        run.Idle();

        Assert.Equal(["B", ""], heard);
        Assert.Empty(run.OpenBundleFiles);
        // A is no longer loaded, so there is no request to return.
        Assert.Null(Asset.unLoadSceneAsync(A));
    }

    [Theory]
    [InlineData("allow", "A")]
    [InlineData("load another", "AB")]
    [InlineData("release", "")]
    public void A_held_back_scene_completes_but_stays_out_of_play_until_something_lets_it_in(string then, string loaded)
    {
        using var run = new AssetRun(app.Settings);
        var held = Asset.loadSceneAsync(A, additive: true)!;
        // Set before the run takes a step, so the scene cannot enter play first.
        held.allowSceneActivation = false;
        run.Idle();
        // The request reports success while its scene is still out of play, so success alone does
        // not mean that the scene is active.
        Assert.Equal((EResult.Success, ""), (held.result, Loaded));

        if (then == "allow") held.allowSceneActivation = true;
        else if (then == "release") held.release();
        else Asset.loadSceneAsync(B, additive: true);
        run.Idle();

        // One letter stands for one scene and one open bundle, so the length of the name string is
        // also the expected number of files.
        Assert.Equal((loaded, loaded.Length), (Loaded, run.OpenBundleFiles.Length));
    }

    [Theory]
    [InlineData(false, false, "_loadAsync is null")]
    [InlineData(false, true, "asstBundle is null,")]
    [InlineData(true, false, "scene is null")]
    public void A_scene_in_a_damaged_bundle_fails(bool opens, bool atOnce, string error)
    {
        var path = Directory.GetFiles(app.BundleFolder, "assets_a_scene*").Single();
        var bytes = File.ReadAllBytes(path);
        // Changes a byte shortly after the scene's name, so the bundle opens but the scene in it
        // cannot be read. Cutting the file to 40 bytes stops it from opening at all.
        bytes[bytes.AsSpan().IndexOf("A.scene"u8) + 12] ^= 0xFF;
        File.WriteAllBytes(path, opens ? bytes : bytes[..40]);
        using var run = new AssetRun(app.Settings);

        // A bundle that does not open gives a different error when loaded at once than when loaded
        // over frames, hence the two cases.
        var request = run.Finish(atOnce ? Asset.loadScene(A, true) : Asset.loadSceneAsync(A, true));

        Assert.Equal((EResult.Failed, ""), (request.result, Loaded));
        Assert.StartsWith(error, request.error);
    }
}
