/*
 * Loads text assets, a template and a label from packed bundles, and checks where they come from,
 * how failures surface and when things are unloaded. A and B share one bundle, while Post lies in
 * another and refers to A, so loading Post opens both. Tests configure the PackedApp first, then
 * call Start, then load through AddressableMgr or Asset. Loads are shared and counted by their
 * holders, so releases take effect over later frames, and tests let the run idle before they check
 * what is left.
 */
using Velmora.Engine.Content;
using Velmora.Engine.Web;
using Velmora.Host.AssetSystem;
using Velmora.Host.AssetSystem.Loading;
using Velmora.Host.AssetSystem.Loading.Bundles;
using Velmora.Host.AssetSystem.Loading.Labels;
using Velmora.Host.AssetSystem.Loading.Objects;
using Velmora.Host.AssetSystem.Requests;
using Velmora.Host.Resources;
using static Velmora.Host.AssetSystem.Requests.Request;

namespace Velmora.Tests.AssetSystem;

/// <summary>Lets a template depend on an asset of another bundle.</summary>
public sealed class Signpost : Behaviour
{
    /// <summary>
    /// Filled from the address in the template's JSON, which is what makes the template need the
    /// other bundle.
    /// </summary>
    public TextAsset? words;
}

public sealed class LoadingTests : IDisposable
{
    private const string A = "Assets/Text/A.txt", B = "Assets/Text/B.txt", Post = "Assets/Props/Post.prefab";

    private readonly LoopbackServer server = new();
    /// <summary>
    /// The label "texts" covers the whole text folder, so loading it yields A and B together.
    /// </summary>
    private readonly PackedApp app = new("""{"labels":{"texts":["Assets/Text/"]}}""")
    {
        { A, "a" },
        { B, "b" },
        { Post, $$"""{"name":"Post","position":[1,0,0],"components":[{"type":"Signpost","words":"{{A}}"}]}""" },
    };

    /// <summary>
    /// Three sources, with encry off and on, loaded over frames or at once: 12 cases.
    /// </summary>
    public static MatrixTheoryData<string, bool, bool> Sources =>
        new(["shipped", "downloaded", "server"], [false, true], [false, true]);

    public void Dispose()
    {
        server.Dispose();
        app.Dispose();
    }

    [Theory]
    [MemberData(nameof(Sources))]
    public void A_template_and_what_it_needs_load_from_every_source(string source, bool encry, bool atOnce)
    {
        // Set before Start, which reads the app's settings for the run.
        app.Configure(new { encry });
        using var run = Start(remote: source != "shipped");
        if (source == "downloaded") CopyBundlesFromServer();

        using var handle = atOnce ? AddressableMgr.loadAsset1(Post) : run.Load(Post);

        Assert.Equal("a", ((GameObject)handle!.assetSign!.asset!).GetComponent<Signpost>()!.words!.Text);
        // Two requests, one for each bundle. Shipped and already downloaded bundles must not reach
        // the server.
        Assert.Equal(source == "server" ? 2 : 0, server.Requests.Count);
        // Bundles fetched from the server are opened from the download folder too, just like those
        // copied there beforehand.
        var folder = source == "shipped" ? Assets.packageDataPath : Assets.downloadDataPath;
        Assert.Equal(2, run.OpenBundleFiles.Count(file => file.StartsWith(folder)));
    }

    /// <summary>
    /// With 2 failures the third attempt succeeds. With 3 the load gives up, and the later load
    /// makes the fourth request, which is served. Without a network the first failure is final.
    /// </summary>
    [Theory]
    [InlineData(2, true, 3, null)]
    [InlineData(3, true, 3, "HTTP/1.1 500 Internal Server Error")]
    [InlineData(1, false, 1, "HTTP/1.1 500 Internal Server Error")]
    public void A_bundle_is_attempted_three_times_while_there_is_a_network_and_a_later_load_tries_again(
        int failures, bool reachable, int attempts, string? error)
    {
        using var run = Start(remote: true);
        run.Run.Attach<INetworkStatus>(new FixedNetwork(reachable));
        // The count includes the request being handled, so with 2 failures the third request is
        // the first to be served.
        server.Handler = context => server.Requests.Count > failures
            ? server.ServeFile(context)
            : Task.FromResult(context.Response.StatusCode = 500);

        var request = run.Finish(Asset.loadAssetAsync(A));

        Assert.Equal((attempts, error), (server.Requests.Count, request.error));
        Assert.NotNull(run.Load(A));
    }

    [Theory]
    [InlineData("cut off", "asstBundle is null,assets_text_")]
    [InlineData("flipped", "asset is null")]
    [InlineData("outside", "inside its folder")]
    public void A_bad_bundle_fails_its_loads_leaves_nothing_behind_and_the_run_goes_on(string damage, string error)
    {
        using var run = Start();
        Assets.tryGetAsset(A, out var record);
        // This is the live record that loads consult, so changing its file name below redirects
        // them, and the name must be put back at the end.
        var bundle = record!.manifest.manifestBundles[record.bundleIndex];
        var (name, path) = (bundle.file, Assets.getPackageDataPath(bundle.file));
        var good = File.ReadAllBytes(path);
        var bad = good.ToArray();
        // Changes one byte just past the name of A inside the bundle. The bundle still opens, but
        // A cannot be read from it.
        bad[bad.AsSpan().IndexOf("A.txt"u8) + 6] ^= 0xFF;
        // Here the file stays intact and only its recorded name leads out of the folder, so the
        // name itself has to be refused.
        if (damage == "outside") bundle.file = $"../taptap/{name}";
        else File.WriteAllBytes(path, damage == "flipped" ? bad : good[..50]);

        // The same damage is met in three ways: as a dependency of Post, through the label, and
        // directly.
        Assert.Null(run.Load(Post));
        Assert.Null(run.Load("", "texts"));
        var request = run.Finish(Asset.loadAssetAsync(A));
        Assert.Contains(error, request.error);
        // A failed request is still held by its caller, so it has to be released before nothing
        // can be left.
        request.release();
        run.Idle();

        Assert.Contains($"加载失败 ==OnCompleted==== resAddress,resLabel = {Post},", run.Logged());
        Assert.Contains("加载失败 ====== resAddress,resLabel = ,texts", run.Logged());
        AssertNothingIsLeft(run);
        // Repairing the bundle within the same run shows that the failure was not remembered.
        File.WriteAllBytes(path, good);
        bundle.file = name;
        Assert.NotNull(run.Load(Post));
    }

    [Fact]
    public void A_downloaded_bundle_that_cannot_be_opened_is_removed_and_a_later_load_downloads_it_again()
    {
        using var run = Start(remote: true);
        CopyBundlesFromServer();
        Assets.tryGetAsset(A, out var record);
        var path = Assets.getDownloadDataPath(record!.manifest.manifestBundles[record.bundleIndex].file);
        // The zeros keep the file's length, so a comparison of sizes could not reveal the damage.
        // It shows only when the bundle is opened.
        File.WriteAllBytes(path, new byte[new FileInfo(path).Length]);

        var request = run.Finish(Asset.loadAssetAsync(A));
        Assert.Contains("asstBundle is null,", request.error);
        Assert.False(File.Exists(path));
        request.release();
        run.Idle();

        Assert.NotNull(run.Load(A));
        // The failed load made no request. The one seen here belongs to the second load, which
        // found the file gone.
        Assert.Single(server.Requests);
        Assert.True(File.Exists(path));
    }

    [Fact]
    public void An_asset_lives_as_long_as_a_handle_or_a_dependent_and_then_nothing_is_left()
    {
        using var run = Start();
        // B now has three holders: two handles and the label. A has two: the label and Post.
        var (first, second, label, post) = (run.Load(B)!, run.Load(B)!, run.Load("", "texts")!, run.Load(Post)!);
        var texts = label.assetSign!.assets!;
        var copy = (GameObject)post.assetSign!.asset!;
        Assert.Equal(["a", "b"], texts.Cast<TextAsset>().Select(text => text.Text));
        // The label and the single load share one object and do not make copies.
        Assert.Same(texts[1], first.assetSign!.asset);

        label.Dispose();
        first.Dispose();
        // Disposing a handle twice must count once, or B would lose the hold that second still has
        // on it.
        first.Dispose();
        run.Idle();
        Assert.True(texts[0].IsAlive && texts[1].IsAlive);

        second.Dispose();
        run.Idle();
        // B goes alone, although A from the same bundle stays loaded for Post.
        Assert.True(texts[0].IsAlive && !texts[1].IsAlive);
        Assert.Contains("UnloadAsset=======B", run.Logged());

        post.Dispose();
        run.Idle();
        Assert.False(texts[0].IsAlive || copy.IsAlive);
        AssertNothingIsLeft(run);
    }

    [Theory]
    [InlineData(A)]
    [InlineData(Post)]
    public void An_asset_that_is_needed_again_at_any_stage_of_its_release_stays_alive(string needing)
    {
        using var run = Start();
        // Waits 0 to 5 frames after the release, so that the new load meets it at different
        // stages.
        for (var frames = 0; frames < 6; frames++)
        {
            run.Load(A)!.Dispose();
            run.Step(frames);

            // Loads at once, so no further frame passes between the chosen stage and the new need.
            // With Post, A is needed only as a dependency.
            using var again = AddressableMgr.loadAsset1(needing);
            run.Idle();

            var loaded = again.assetSign!.asset!;
            Assert.Equal("a", (loaded as TextAsset ?? ((GameObject)loaded).GetComponent<Signpost>()!.words!).Text);
            // Released inside the loop, so that the next round starts with nothing held. The
            // second disposal by using has no effect.
            again.Dispose();
            run.Idle();
        }
    }

    [Fact]
    public void In_any_order_of_loads_and_releases_what_is_held_stays_whole_and_nothing_is_left()
    {
        using var run = Start();
        // The fixed seed repeats the same sequence of choices in every run of the test.
        var (random, held) = (new Random(7), new List<AutoRes>());
        for (var turn = 0; turn < 600; turn++)
        {
            var address = random.GetItems([A, B, Post], 1)[0];
            // Of the nine values, 0 to 2 load, 3 to 5 release and the rest step a frame. A guard
            // that fails, such as a release with nothing held, falls through to a step as well.
            switch (random.Next(9))
            {
                case 0: held.Add(AddressableMgr.loadAsset1(address)); break;
                case 1: AddressableMgr.loadAsset(address, action: Hold); break;
                case 2 when address == A: AddressableMgr.loadAsset("", "texts", action: Hold); break;
                case 3 or 4 or 5 when held.Count > 0:
                    var leaving = held[random.Next(held.Count)];
                    held.Remove(leaving);
                    leaving.Dispose();
                    break;
                default: run.Step(); break;
            }

            Assert.All(held, handle => Assert.True(IsWhole(handle.assetSign!.asset)));
        }

        // Loads still under way add their handles through Hold when they finish. Disposing earlier
        // would miss those.
        run.StepUntil(() => !RequestScheduler.working);
        held.ForEach(handle => handle.Dispose());
        run.Idle();
        AssertNothingIsLeft(run);

        void Hold(AutoRes? handle, object? _) => held.Add(handle!);

        // A label is whole if its members are, and a Post if it and the text it refers to are
        // alive. Null fails, because it matches only the last arm.
        static bool IsWhole(object? loaded) => loaded switch
        {
            EngineObject[] label => label.All(IsWhole),
            GameObject { IsAlive: true } post => IsWhole(post.GetComponent<Signpost>()!.words),
            _ => loaded is TextAsset { IsAlive: true },
        };
    }

    [Fact]
    public void An_instance_keeps_its_local_place_and_fails_without_a_template_or_its_parent()
    {
        using var run = Start();
        var (parent, doomed) = (new GameObject().Transform, new GameObject());
        parent.Position = new Vector3(0, 5, 0);
        // Started before its parent is destroyed, so the loss happens while the load is under way.
        var orphan = Asset.instantiateAsync(Post, doomed.Transform);
        EngineObject.Destroy(doomed);

        // The template's own place (1, 0, 0) is taken relative to the parent at (0, 5, 0), which
        // gives (1, 5, 0). With true as the last argument it is a world position and stays (1, 0,
        // 0).
        Near.Equal(new(1, 5, 0), run.Finish(Asset.instantiateAsync(Post, parent)).gameObject!.Transform.Position);
        Near.Equal(new(1, 0, 0), Asset.instantiate(Post, parent, true)!.gameObject!.Transform.Position);
        Assert.Equal((EResult.Failed, "gameObject is null"), (run.Finish(orphan).result, orphan!.error));
        // A is a text, so it loads but cannot serve as a template.
        Assert.Equal("prefab is null", Asset.instantiate(A)!.error);
    }

    /// <summary>
    /// Callers must have released their handles and let the run idle. It looks for open bundle
    /// files, shared loads of bundles, assets and the label, a surviving Post object and unfinished
    /// work in the scheduler.
    /// </summary>
    private static void AssertNothingIsLeft(AssetRun run)
    {
        var bundles = Assets.versions.versions.SelectMany(group => group.manifest!.manifestBundles);
        Assert.Empty(run.OpenBundleFiles);
        Assert.All(bundles, bundle => Assert.Null(SharedLoads<BundleRequest>.ofRun.find(bundle.file)));
        Assert.All([A, B, Post], address => Assert.Null(SharedLoads<AssetRequest>.ofRun.find(address)));
        Assert.Null(SharedLoads<AssetsLabelRequest>.ofRun.find("texts"));
        Assert.Null(GameObject.Find("Post"));
        Assert.False(RequestScheduler.working);
    }

    private AssetRun Start(bool remote = false)
    {
        // The prefix covers all three addresses, so both bundles are left to the server. It has to
        // be configured before the settings are passed to the run.
        if (remote) app.Configure(new { remote = new[] { "Assets/" }, downloadURL = server.Url });
        server.Folder = app.ServerFolder;
        return new AssetRun(app.Settings);
    }

    private void CopyBundlesFromServer()
    {
        // File.Copy throws if the target exists, so this must come before anything has been
        // downloaded.
        foreach (var file in Directory.GetFiles(app.ServerFolder, "*.bundle"))
            File.Copy(file, Assets.getDownloadDataPath(Path.GetFileName(file)));
    }
}
