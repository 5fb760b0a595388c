using System.Security.Cryptography;
using System.Text;
using Velmora.Engine.Content;
using Velmora.Host.AssetSystem;
using Velmora.Host.AssetSystem.Catalogue;
using Velmora.Host.AssetSystem.Downloads;
using Velmora.Host.AssetSystem.Updates;
using static Velmora.Host.AssetSystem.Requests.Request;

namespace Velmora.Tests.AssetSystem;

public sealed class UpdateTests : IDisposable
{
    private const string Greeting = "Assets/Text/Greeting.txt";

    private readonly TempFolder folder = new();
    private readonly LoopbackServer server = new();
    private readonly PackedApp app;

    public UpdateTests()
    {
        app = Content("old");
        server.Folder = folder["server"];
    }

    public void Dispose()
    {
        server.Dispose();
        app.Dispose();
        folder.Dispose();
    }

    [Fact]
    public void An_update_fetches_only_what_changed_and_the_next_start_uses_it()
    {
        using var newer = Content("new");
        using (var run = Start())
        {
            server.Folder = newer.ServerFolder;
            var info = run.Finish(Assets.getUpdateInfoAsync()).updateInfo!;
            var remote = run.Finish(Assets.getVersionsAsync(info)).versions!;
            var size = run.Finish(Assets.getDownloadSizeAsync(remote));
            var batch = size.downloadAsync();
            run.StepUntil(() => batch.isDone);
            remote.save(Assets.getDownloadDataPath(Versions.Filename));

            var fetched = server.Requests.Select(request => request.Target).ToArray();
            Assert.Equal(["/updateInfo.json", "/versions", "/base", "/assets"], fetched.Select(f => f.Split('_')[0]));
            Assert.Equal(new FileInfo(newer.ServerFolder + fetched[^1]).Length, (long)size.downloadSize);
            Assert.Same(Assets.versions.versions[^1].manifest, remote.versions[^1].manifest);
            Assert.Equal(0ul, run.Finish(Assets.getDownloadSizeAsync(remote)).downloadSize);
        }

        using var next = Start();
        Assert.Equal("new", Asset.loadAsset(Greeting)!.resultObj<TextAsset>()!.Text);
        Assert.Equal(4, server.Requests.Count);
    }

    [Theory]
    [InlineData("catalogue", "{", "damaged")]
    [InlineData("catalogue", """{"versions":[{"file":"fine"},{"file":"../../victim"}]}""", "inside its folder")]
    [InlineData("catalogue", """{"versions":[{"file":"missing","size":1}]}""", "Failed to download 1 files.")]
    [InlineData("manifest", "{", "damaged")]
    [InlineData("manifest", """{"ManifestAssets":[{"bundleIndex":3}]}""", "damaged")]
    [InlineData("manifest", """{"manifestBundles":[{"file":"../../victim"}]}""", "inside its folder")]
    [InlineData("name", "../../victim", "inside its folder")]
    [InlineData("hash", "0", "Download hash")]
    public void A_bad_remote_catalogue_fails_and_touches_nothing_outside(string part, string text, string error)
    {
        using var run = Start();
        folder.Write("data/victim", "mine");
        var manifest = Publish("manifest", part == "manifest" ? text : "{}");
        var group = $$"""{"file":"manifest","hash":"{{manifest.hash}}","size":{{manifest.size}}}""";
        var info = Publish("catalogue", part == "catalogue" ? text : $$"""{"versions":[{{group}}]}""");
        if (part == "name") info.file = text;
        if (part == "hash") info.hash = text;

        var request = run.Finish(Assets.getVersionsAsync(info));

        Assert.Equal(EResult.Failed, request.result);
        Assert.Contains(error, request.error);
        Assert.Equal("mine", File.ReadAllText(folder["data/victim"]));
        Assert.DoesNotContain(server.Requests, sent => sent.Target is "/fine" or "/victim");
    }

    [Fact]
    public void Checks_that_overlap_or_follow_a_change_of_the_same_file_each_get_their_own_catalogue()
    {
        using var run = Start();
        var first = Assets.getVersionsAsync(Publish("one", """{"timestamp":1}"""));
        var second = run.Finish(Assets.getVersionsAsync(Publish("two", """{"timestamp":2}""")));
        var third = run.Finish(Assets.getVersionsAsync(Publish("one", """{"timestamp":33}""")));

        Assert.Equal([1, 2, 33], new[] { first, second, third }.Select(request => request.versions?.timestamp));
    }

    [Theory]
    [InlineData(EPackType.AllContentPack, 1107)]
    [InlineData(EPackType.NewbieContentPack, 107)]
    [InlineData(EPackType.OtherContentPack, 1007)]
    public void The_size_counts_the_missing_bytes_of_each_file_of_the_pack_once(EPackType pack, ulong expected)
    {
        using var run = Start();
        File.WriteAllText(Assets.getDownloadDataPath("begun" + DownloadContent.PartialSuffix), "abc");
        File.WriteAllText(Assets.getDownloadDataPath("there"), "abc");
        var manifest = new Manifest
        {
            manifestBundles =
            [
                new() { file = "begun", size = 10 },
                new() { file = "there", size = 3 },
                new() { file = "shipped", size = 50, hash = Assets.packageAssets.data[0] },
                new() { file = "newbie", size = 100, packType = "NewbieContentPack" },
                new() { file = "other", size = 1000, packType = "OtherContentPack" },
            ],
        };
        Versions catalogue = new() { versions = [new() { manifest = manifest }, new(), new() { manifest = manifest }] };

        Assert.Equal(expected, run.Finish(Assets.getDownloadSizeAsync(catalogue, pack)).downloadSize);
    }

    [Fact]
    public void Offline_nothing_is_asked_of_the_server()
    {
        app.Configure(new { offlineMode = true });
        using var run = Start();

        Assert.True(run.Finish(Assets.getUpdateInfoAsync()) is { result: EResult.Failed, error: null });
        Assert.True(run.Finish(Assets.getVersionsAsync(new())) is { result: EResult.Success, versions: null });
        Assert.True(run.Finish(Assets.getDownloadSizeAsync(null)) is { result: EResult.Success, downloadSize: 0 });
        Assert.Empty(server.Requests);
    }

    [Fact]
    public void The_clean_up_waits_for_downloads_and_stays_inside_the_bundle_folder()
    {
        using var run = Start();
        server.Handler = context => Task.Delay(Timeout.Infinite, context.RequestAborted);
        var download = Downloader.downloadAsync(new DownloadContent(server.Url, folder["slow"], "", 0));
        var (a, b) = (folder.Write("data/Bundles/taptap/a", ""), folder.Write("data/Bundles/taptap/b", ""));
        var victim = folder.Write("data/victim", "");

        var stray = Remove(Assets.downloadDataPath + "/../victim", a);
        var request = Remove(a, Assets.getDownloadDataPath("never there"), b);
        run.Idle();
        Assert.True(stray.result == EResult.Failed && File.Exists(victim) && File.Exists(a));
        download.cancel();
        run.Finish(request);

        Assert.Equal([$"Delete:{b}.", $"Delete:{a}."], run.Logged(LogKind.Warning));
        Assert.True(request is { result: EResult.Success, current: 3 } && !File.Exists(a));
    }

    private static RemoveRequest Remove(params string[] paths)
    {
        var request = new RemoveRequest();
        Array.ForEach(paths, request.addFile);
        request.sendRequest();
        return request;
    }

    private UpdateInfo Publish(string file, string text)
    {
        var bytes = Encoding.UTF8.GetBytes(text);
        folder.Write($"server/{file}", bytes);
        return new() { file = file, hash = Convert.ToHexStringLower(MD5.HashData(bytes)), size = (ulong)bytes.Length };
    }

    private PackedApp Content(string greeting) =>
        new(new { updateInfoURL = $"{server.Url}/updateInfo.json", downloadURL = server.Url })
        {
            { Greeting, greeting },
            { "Assets/Libraries/UI/Same.txt", "same" },
        };

    private AssetRun Start() => new(settings => app.Settings(settings) with { DataFolder = folder["data"] });
}
