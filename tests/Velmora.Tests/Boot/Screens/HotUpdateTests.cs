/*
 * Plays the update at start-up against a local UpdateSite that publishes numbered revisions and
 * can serve bundles wrongly. Most tests publish, start a game, wait for a message box, press its
 * button and then check the screen, the requests and the files in the data folder. Others
 * interrupt the update, fill or lock the disk, or break the server's files, and check that
 * installed content stays usable. RunUntil stops a game at a chosen moment, BarUntilUpdated
 * records the progress bar, and UsedFiles lists what the saved catalogue needs.
 */
using Velmora.Engine.Content;
using Velmora.Engine.Rendering.Textures;
using Velmora.Host.AssetSystem;
using Velmora.Host.AssetSystem.Catalogue;
using Velmora.Host.AssetSystem.Downloads;
using static Velmora.Tests.Boot.Screens.UpdateSite;

namespace Velmora.Tests.Boot.Screens;

public class HotUpdateTests
{
    /// <summary>
    /// Points at which an update is cut off, in the order in which it passes them. Only after the
    /// last one does the new revision count as installed.
    /// </summary>
    public enum Moment
    {
        CatalogueFetched,
        Asking,
        HalfDownloaded,
        /// <summary>
        /// Both bundles have their full size but still carry the partial suffix, so they have not
        /// been accepted yet.
        /// </summary>
        LastFileArrived,
        CatalogueSaved,
    }

    [Fact]
    public void In_a_window_a_click_downloads_the_update_and_the_next_start_runs_it()
    {
        using var site = new UpdateSite();
        site.Publish(2);
        Assert.Equal(2, site.Play());
        // Taken before the next revision is published, so that the end of the test can tell
        // replaced bundles from new ones.
        var old = site.DownloadedBundles;
        site.Publish(3);
        string[] options = ["--size", "640x360", "--data", site.DataFolder];
        // Samples a pixel in the same row as the later clicks and looks for green, so the click is
        // not sent before the button is drawn.
        static bool ShowsButton(Picture picture) => picture[285, 118] is { G: > 0.7f, R: < 0.6f, B: < 0.5f };

        using (var window = new WindowRun(site.Installed.AppFolder, options))
        {
            window.WaitForLine("persistentDataPath:");
            window.WaitForPicture(ShowsButton);
            window.Click(320, 118);
            window.WaitForLine("资源更新完成，请重启游戏");
            // The same spot now closes the finished update, and the process must end with exit
            // code 0.
            window.Click(320, 118);
            Assert.Equal(0, window.WaitForExit());
        }

        using var restarted = new WindowRun(site.Installed.AppFolder, options);
        restarted.WaitForLine("running 3");
        Assert.Equal(2, site.DownloadedBundles.Length);
        Assert.Empty(site.DownloadedBundles.Intersect(old));
    }

    [Fact]
    public void With_nothing_to_download_the_screen_goes_and_the_scripts_start_once()
    {
        using var site = new UpdateSite();
        using var game = site.Start();

        // Null means that no box came up, so there was nothing to ask the player.
        Assert.Null(AwaitBox(game));
        game.StepSeconds(2);

        Assert.Single(game.Logged(), line => line.Contains("running 1"));
        Assert.Equal(2, game.Logged().Count(line => line.StartsWith("runmem:")));
        Assert.Equal(["资源版本：1.0.0.1", "程序版本：1.0.0"], [Shown.resourcesVersionText.Text, Shown.appVersionTex.Text]);
        Assert.False(Shown.GameObject.ActiveSelf);
    }

    [Fact]
    public void The_replaced_manifests_stay_away_until_the_update_is_taken_back()
    {
        using var site = new UpdateSite();
        site.Play();
        // Remembers the manifests of revision 1 so that their removal and their return can both be
        // checked.
        var shipped = site.Downloaded("*.json");

        site.Publish(2);
        Assert.Equal(2, site.Play());
        // Counts the files of the first list that are gone now: both must be missing while
        // revision 2 is in use.
        Assert.Equal(2, shipped.Except(site.Downloaded("*.json")).Count());

        site.Publish(1);
        Assert.Equal(1, site.Play());
        Assert.Empty(shipped.Except(site.Downloaded("*.json")));
        // Revision 1 plays without downloaded bundles, so going back to it must also clear those
        // of revision 2.
        Assert.Empty(site.DownloadedBundles);
    }

    [Fact]
    public void The_background_effect_is_enlarged_and_put_at_its_place()
    {
        // Mist is given neither position nor scale here, so the values checked below must come
        // from the HotUpdate component.
        using var app = ScreenApps.With("""
            { "name": "Update", "template": "Boot/UpdateScreen.prefab",
              "components": [ { "type": "HotUpdate", "lizhi": "./Mist", "bgEffpoint": "./Place" } ],
              "children": [ { "name": "Mist" }, { "name": "Place", "position": [30, 40, 0] } ] }
            """);
        using var game = new TestGame(app);

        game.Step(3);

        Assert.Equal(new Vector3(100), Shown.lizhi!.Transform.LocalScale);
        Near.Equal(Shown.bgEffpoint!.Position, Shown.lizhi.Transform.Position);
    }

    [Fact]
    public void The_download_waits_for_the_button_and_shows_size_speed_and_share()
    {
        using var site = new UpdateSite();
        site.Publish(2);
        // With bundles that stop halfway the bar comes to rest at 50%, which gives the test a
        // steady state to read.
        site.ServeBundles(BundleFault.Half);
        using var game = site.Start();

        var question = AwaitBox(game)!;
        // Five seconds without a press must not start the download.
        game.StepSeconds(5);
        Assert.Matches(@"^发现新的资源内容\(\d+ B\), 立即更新？$", question);
        Assert.Empty(site.DownloadedBundles);

        PressButton(game);
        game.StepUntil(() => Shown.updateText.Text == "50%");
        // Splitting the question at its brackets yields the size, such as "1234 B" from "(1234
        // B)", and the progress text must name that same size.
        Assert.Matches($@"^正在为您下载资源包\.\.\.本次下载{question.Split('(', ')')[1]}，速度[\d.]+ K?B/s $", Shown.tipsText.Text);
        Assert.False(Shown.okObject.ActiveSelf);
    }

    [Fact]
    public void A_server_that_ignores_the_range_sends_each_bundle_once_more_and_the_bar_never_runs_back()
    {
        using var site = new UpdateSite();
        site.DownloadHalf(2);

        site.ServeBundles(BundleFault.RangeIgnored);
        // Declared outside the using block because the game is disposed before the files are
        // checked.
        List<float> shares;
        using (var game = site.Start())
            shares = BarUntilUpdated(game);

        // A list equal to its own sorted copy never falls, though neighbouring values may be
        // equal.
        Assert.Equal(shares.Order(), shares);
        // The half that is already on disk counts from the first frame, so the bar starts near 0.5
        // and not at 0.
        Assert.InRange(shares[0], 0.45f, 0.55f);
        Assert.Equal(2, site.DownloadedBundles.Length);
        Assert.True(site.AllFilesChecked());
        // Half was sent earlier and the whole file now, so a bundle of 1000 bytes costs 1500. The
        // tolerance of 1 covers the halving of odd lengths.
        Assert.All(site.DownloadedBundles, file => Assert.Equal(
            new FileInfo(file).Length * 3 / 2, site.Sent[Path.GetFileName(file)], tolerance: 1));
        // One request belongs to the halved download and one to the resumed one; a third would
        // mean an extra retry.
        Assert.All(site.DownloadedBundles, file => Assert.Equal(
            2, site.Server.Requests.Count(request => request.Target.EndsWith(Path.GetFileName(file)))));
    }

    [Theory]
    [InlineData(BundleFault.WrongRest, 2)]
    [InlineData(BundleFault.ShiftedRange, 0)]
    [InlineData(BundleFault.UnnamedRange, 0)]
    public void Resumed_bundles_that_come_wrong_are_fetched_whole_and_the_bar_never_runs_back(
        BundleFault fault, int failures)
    {
        using var site = new UpdateSite();
        site.DownloadHalf(2);
        // Forgets the requests of the halved download, so the check at the end sees only those of
        // the resumed start.
        site.Server.Requests.Clear();

        site.ServeBundles(fault);
        List<float> shares;
        using (var game = site.Start())
        {
            shares = BarUntilUpdated(game);
            // A range from the wrong place costs no attempt; wrong bytes after the right range cost one.
            Assert.Equal(failures, game.Logged().Count(line => line.StartsWith("Download ") && line.Contains(" Failed ")));
        }

        Assert.Equal(shares.Order(), shares);
        Assert.InRange(shares[0], 0.45f, 0.55f);
        Assert.True(site.AllFilesChecked());
        // Each bundle is asked for twice, in this order: first for the rest, "bytes=500-" for 1000
        // bytes, then without a range for the whole file.
        Assert.All(site.DownloadedBundles, file => Assert.Equal(
            [$"bytes={new FileInfo(file).Length / 2}-", null],
            site.Server.Requests.Where(request => request.Target.EndsWith(Path.GetFileName(file)))
                .Select(request => request.Range)));
    }

    [Fact]
    public void Files_of_a_revision_that_was_never_adopted_go_and_files_the_program_never_wrote_stay()
    {
        using var site = new UpdateSite();
        site.Publish(2);
        // Without the script bundle on the server the download fails after the player has agreed,
        // which leaves files of revision 2 that were never adopted.
        foreach (var file in Directory.GetFiles(site.Server.Folder, "*luascripts*.bundle")) File.Delete(file);
        using (var game = site.Start())
        {
            AwaitBox(game);
            PressButton(game);
            Assert.Equal("资源下载出错，请重启游戏！", AwaitBox(game));
        }

        var folder = Path.GetDirectoryName(site.Downloaded("*.json")[0])!;
        File.WriteAllText(Path.Combine(folder, "notes.txt"), "the player's own");
        // Listed before revision 3 arrives, to record what the failed update left behind.
        var abandoned = Directory.GetFiles(folder).Select(Path.GetFileName).ToArray();
        site.Publish(3);
        Assert.Equal(3, site.Play());

        var used = UsedFiles(folder).Append(Versions.Filename).Append("notes.txt");
        Assert.Empty(Directory.GetFiles(folder).Select(Path.GetFileName).Except(used));
        Assert.Contains("notes.txt", Directory.GetFiles(folder).Select(Path.GetFileName));
        // Shows that the failed update really left a bundle to clean up; without it the empty
        // result above could pass for no reason.
        Assert.Contains(abandoned.Except(used), name => name!.EndsWith(".bundle"));
    }

    [Fact]
    public void A_start_with_nothing_to_update_removes_partial_files_that_no_catalogue_lists()
    {
        using var site = new UpdateSite();
        // This first start creates the folder and its manifests, which the next line needs to find
        // the path.
        using (var first = site.Start()) Assert.Null(AwaitBox(first));
        var folder = Path.GetDirectoryName(site.Downloaded("*.json")[0])!;
        var (stray, notes) = (Path.Combine(folder, "gone_0123.bundle.part"), Path.Combine(folder, "notes.txt"));
        File.WriteAllText(stray, "half");
        File.WriteAllText(notes, "the player's own");

        using (var second = site.Start())
        {
            Assert.Null(AwaitBox(second));
            // Leaves the second start some game time in which to clean up before the files are
            // checked.
            second.StepSeconds(1);
        }

        Assert.Equal((false, true), (File.Exists(stray), File.Exists(notes)));
    }

    [Fact]
    public void What_arrived_of_files_that_the_new_content_does_not_use_is_cleaned_away()
    {
        using var site = new UpdateSite();
        site.DownloadHalf(2);

        // Makes sure that there are partial files at all before their removal is tested.
        Assert.Equal(2, site.Downloaded("*.part").Length);
        site.ServeBundles(BundleFault.None);
        site.Publish(3);
        Assert.Equal(3, site.Play());
        Assert.Empty(site.Downloaded("*.part"));
    }

    [Fact]
    public void The_speed_shown_is_the_rate_at_which_the_bytes_arrive()
    {
        // The clock runs 30 frames a second, so 1000 bytes a frame should be shown as about 30,000
        // bytes a second.
        const int BytesAFrame = 1000, Rate = BytesAFrame * 30;
        using var site = new UpdateSite();
        site.Publish(2, padding: 200_000);
        // The gate starts closed and is shared by both transfers, so each release lets one chunk
        // of either bundle through.
        var (gate, sent) = (new SemaphoreSlim(0), 0L);
        site.Server.Handler = async context =>
        {
            // Only bundles are slowed down; the catalogue files are served at once so that the
            // game can get to the question.
            if (!context.Request.Path.Value!.EndsWith(".bundle"))
            {
                await site.Server.ServeFile(context);
                return;
            }

            var bytes = File.ReadAllBytes(site.Server.Folder + context.Request.Path.Value);
            context.Response.ContentLength = bytes.Length;
            foreach (var chunk in bytes.Chunk(BytesAFrame))
            {
                await gate.WaitAsync(context.RequestAborted);
                await context.Response.Body.WriteAsync(chunk, context.RequestAborted);
                await context.Response.Body.FlushAsync(context.RequestAborted);
                // Counted after the flush, and atomically, because the server's handlers add to it
                // while the test thread reads it.
                Interlocked.Add(ref sent, chunk.Length);
            }
        };
        using var game = site.Start();
        AwaitBox(game);
        PressButton(game);
        // No more game time goes by than it takes to start the transfers.
        game.StepUntil(() => Shown.tipsText.Text.StartsWith("正在为您下载资源包"));
        game.Step();
        // Waits in real time without stepping the game, so both transfers stand at the gate before
        // the measured frames begin.
        Assert.True(SpinWait.SpinUntil(
            () => site.Server.Requests.Count(request => request.Target.EndsWith(".bundle")) == 2,
            TimeSpan.FromSeconds(10)));
        // The trailing star matches partial and finished names alike, so the sum does not drop
        // when a bundle is renamed.
        long Arrived() => site.Downloaded("*.bundle*").Sum(file => new FileInfo(file).Length);

        // One frame's worth of bytes for each frame of the game's clock, and no frame before they have arrived.
        var (speeds, firstSecond) = (new List<string>(), new List<string>());
        for (var frame = 0; Shown.tipsText.Text.StartsWith("正在为您下载资源包"); frame++)
        {
            var before = Interlocked.Read(ref sent);
            gate.Release();
            // The frame must not run before the chunk is on disk, or the shown speed would depend
            // on the machine. The wait ends after 5 seconds in any case, so a release with no
            // chunk left to send cannot hang the loop.
            SpinWait.SpinUntil(() => Interlocked.Read(ref sent) > before && Arrived() >= Interlocked.Read(ref sent),
                TimeSpan.FromSeconds(5));
            game.Step();
            // The text splits into exactly two parts only while it shows a speed; other frames are
            // skipped but still counted.
            if (Shown.tipsText.Text.Split("，速度") is not [var download, var speed]
                || !download.StartsWith("正在为您下载资源包"))
                continue;
            // Within the first second the rate so far is shown, which counts the frames before the first bytes too.
            if (frame > 45) speeds.Add(speed);
            else if (frame is > 1 and < 30) firstSecond.Add(speed);
        }

        Assert.True(speeds.Count > 60);
        Assert.DoesNotContain("0 B/s ", firstSecond);
        // More than five different values show that the speed is refreshed during the first second
        // and not held until it is over.
        Assert.True(firstSecond.Distinct().Count() > 5);
        // The number before the space is in KB, so "29.3 KB/s " becomes about 30,003 bytes and
        // lies within the allowed 24,000 to 36,000.
        Assert.All(speeds.Distinct(), speed => Assert.InRange(
            double.Parse(speed[..speed.IndexOf(' ')], System.Globalization.CultureInfo.InvariantCulture) * 1024,
            Rate * 0.8, Rate * 1.2));
    }

    /// <summary>
    /// The second value is the revision that must be playable right after the interruption: 2 until
    /// the new catalogue is saved, 3 from then on.
    /// </summary>
    [Theory]
    [InlineData(Moment.CatalogueFetched, 2)]
    [InlineData(Moment.Asking, 2)]
    [InlineData(Moment.HalfDownloaded, 2)]
    [InlineData(Moment.LastFileArrived, 2)]
    [InlineData(Moment.CatalogueSaved, 3)]
    public void An_interrupted_update_leaves_whole_content_and_is_finished_by_the_next_start(Moment moment, int left)
    {
        using var site = new UpdateSite();
        site.Publish(2);
        site.Play();
        var old = site.DownloadedBundles;
        site.Publish(3);
        // These faults hold the transfer at the wanted point, so that RunUntil does not have to
        // catch it in passing.
        if (moment == Moment.HalfDownloaded) site.ServeBundles(BundleFault.Half);
        if (moment == Moment.LastFileArrived) site.ServeBundles(BundleFault.Unended);

        // Disposing the game at the end of this block is the interruption.
        using (var game = site.Start()) RunUntil(moment, site, game, old);

        // Opens the content without an update. The note and the main script must both name the
        // same revision, since a mixture would mean half-replaced content.
        using (var run = new AssetRun(site.Settings))
        {
            foreach (var address in new[] { Note, Path.ChangeExtension(TestGame.MainScript, ".bytes") })
                Assert.StartsWith($"revision = {left}", Asset.loadAsset(address)!.resultObj<TextAsset>()!.Text);
        }

        // Serves files normally again, so that the next start can finish the update.
        site.Server.Handler = site.Server.ServeFile;
        Assert.Equal(3, site.Play());
        Assert.Equal(2, site.DownloadedBundles.Length);
        Assert.Empty(site.DownloadedBundles.Intersect(old));
        Assert.Empty(site.Downloaded("*.txt"));
    }

    [Theory]
    [InlineData("updateInfo", "更新文件出错！错误代码")]
    [InlineData("versions", "检测版本信息出错！错误代码")]
    [InlineData("scripts", "检测版本信息出错！错误代码")]
    [InlineData(".bundle", "资源下载出错，请重启游戏！")]
    public void A_file_that_the_server_lacks_ends_in_a_box_that_quits_and_deletes_nothing(string lacking, string box)
    {
        using var site = new UpdateSite();
        site.Publish(2);
        site.Play();
        var files = site.DownloadedBundles;
        site.Publish(3);
        // Removes the matching files only after revision 2 has been played, so there is an
        // installed state to protect.
        foreach (var file in Directory.GetFiles(site.Server.Folder, $"*{lacking}*")) File.Delete(file);
        using var game = site.Start();

        // Only a missing bundle gets as far as the question; in the other cases the first box is
        // already the error.
        if (AwaitBox(game)!.StartsWith("发现")) PressButton(game);

        Assert.StartsWith(box, AwaitBox(game));
        PressButton(game);
        Assert.True(game.Run.QuitRequested);
        // The catalogue in use must still be that of revision 2 after the failure.
        Assert.Equal("1.0.0.2", Assets.versions.ToString());
        Assert.All(files, file => Assert.True(File.Exists(file)));
    }

    [Fact]
    public void A_full_disk_ends_the_download_in_a_box_that_says_so_and_a_start_with_room_finishes_it()
    {
        using var site = new UpdateSite();
        using var disk = new SmallDisk(site.DataFolder, megabytes: 1);
        // The padding of 3 << 20 bytes is 3 MB, which cannot fit on the 1 MB disk but does after
        // it has grown to 16 MB.
        site.Publish(2, padding: 3 << 20);
        using (var game = site.Start())
        {
            AwaitBox(game);
            PressButton(game);
            Assert.Equal("设备存储空间已满，请清理空间后重启游戏！", AwaitBox(game));
            PressButton(game);
            Assert.True(game.Run.QuitRequested);
        }

        disk.Grow(megabytes: 16);
        Assert.Equal(2, site.Play());
    }

    [Fact]
    public void A_data_folder_that_turned_read_only_after_an_update_plays_what_is_installed()
    {
        using var site = new UpdateSite();
        using var disk = new SmallDisk(site.DataFolder, megabytes: 16);
        site.Publish(2);
        Assert.Equal(2, site.Play());
        // Has to be created before the disk becomes read-only, because it lies inside the data
        // folder.
        var cache = Directory.CreateDirectory(Path.Combine(site.DataFolder, "cache")).FullName;
        disk.MakeReadOnly();
        site.Publish(3);

        using var game = new TestGame(site.Installed, settings => site.Settings(settings) with { CacheFolder = cache });
        // Revision 3 is on the server, yet no box may appear: the update is passed over and
        // revision 2 plays.
        Assert.Null(AwaitBox(game));
        Assert.Equal(2, game.Eval<int>("revision"));
        Assert.Contains(game.Logged(LogKind.Warning), line => line.Contains("the data folder cannot be written"));
    }

    [Fact]
    public void A_dead_server_shows_the_error_box()
    {
        using var site = new UpdateSite(LoopbackServer.DeadUrl);
        using var game = site.Start();

        Assert.Matches("^更新文件出错！错误代码.+", AwaitBox(game));
    }

    [Fact]
    public void A_newer_app_version_sends_the_player_to_the_store()
    {
        using var site = new UpdateSite();
        // The revision stays at 1 and only the app version rises, so the trip to the store is
        // caused by the version alone.
        site.Publish(1, version: "1.0.1");
        using var game = site.Start();

        Assert.Equal("本次更新需要下载最新安装包，请前往商店下载", AwaitBox(game));
        PressButton(game);

        Assert.Contains(game.Logged(), line => line.EndsWith(StorePage));
        Assert.True(game.Run.QuitRequested);
    }

    [Fact]
    public void A_version_of_another_form_shows_the_catalogue_error()
    {
        using var site = new UpdateSite();
        // Both files exist and are valid JSON but lack every expected field, which tests a wrong
        // form and not a missing file.
        File.WriteAllText(Path.Combine(site.Server.Folder, UpdateInfo.Filename), "{}");
        File.WriteAllText(Path.Combine(site.Server.Folder, Versions.Filename), "{}");
        using var game = site.Start();

        Assert.StartsWith("检测版本信息出错！错误代码", AwaitBox(game));
    }

    [Fact]
    public void Hot_update_without_an_update_screen_says_why_the_game_does_not_start()
    {
        // The setting asks for an update while the app has no screen for it, and exactly one error
        // line must name the missing HotUpdate.
        using var app = TestGame.App(settings: new { hotUpdate = true });
        using var game = new TestGame(app);

        game.StepSeconds(3);

        Assert.Single(game.Logged(LogKind.Error), line => line.Contains("HotUpdate"));
    }

    /// <summary>The files that the catalogue in the writable folder names: its manifests and their bundles.</summary>
    private static IEnumerable<string> UsedFiles(string folder)
    {
        static T Read<T>(string path) where T : class, ICatalogueFile =>
            CatalogueJson.Read<T>(new MemoryStream(File.ReadAllBytes(path)));
        // Follows the catalogue to each manifest and from there to its bundles, putting the
        // manifest's own name first. The sequence is lazy, so every enumeration reads the files
        // again and they must still be there.
        return Read<Versions>(Path.Combine(folder, Versions.Filename)).versions.SelectMany(group =>
            Read<Manifest>(Path.Combine(folder, group.file)).manifestBundles.Select(bundle => bundle.file)
                .Prepend(group.file));
    }

    /// <summary>
    /// Steps the game to the given moment and returns with it still running; the caller interrupts
    /// it by disposing. For the later moments it also checks that the old bundles have not been
    /// deleted yet.
    /// </summary>
    private static void RunUntil(Moment moment, UpdateSite site, TestGame game, string[] old)
    {
        // Returns before any box is awaited, as soon as the first finished download is logged.
        if (moment == Moment.CatalogueFetched)
        {
            game.StepUntil(() => game.Logged().Any(line => line.StartsWith("Download ")));
            return;
        }

        AwaitBox(game);
        if (moment == Moment.Asking) return;
        PressButton(game);
        long Served(string file) => new FileInfo(Path.Combine(site.Server.Folder, Path.GetFileName(file))).Length;
        // Bytes arrive under a name of their own, which they lose only once they have been checked.
        int Arrived(int parts) => site.Downloaded("*.bundle" + DownloadContent.PartialSuffix).Count(file =>
            new FileInfo(file).Length >= Served(Path.ChangeExtension(file, null)) / parts);
        // The last arm serves CatalogueSaved, which is reached when the loaded version becomes
        // that of revision 3.
        game.StepUntil(() => moment switch
        {
            Moment.HalfDownloaded => Arrived(parts: 2) == 2,
            Moment.LastFileArrived => Arrived(parts: 1) == 2,
            _ => Assets.versions.ToString() == "1.0.0.3",
        });
        Assert.All(old, file => Assert.True(File.Exists(file)));
    }

    /// <summary>Takes the offered update and reads the bar's share in each frame of the download, until it is done.</summary>
    private static List<float> BarUntilUpdated(TestGame game)
    {
        AwaitBox(game);
        PressButton(game);
        var shares = new List<float>();
        game.StepUntil(() =>
        {
            // Reads the bar only while the download text is shown, so values from other stages do
            // not get into the list. The button's return ends the wait.
            if (Shown.tipsText.Text.StartsWith("正在为您下载资源包")) shares.Add(Shown.slider.Value / Shown.slider.MaxValue);
            return Shown.okObject.ActiveSelf;
        });
        Assert.Equal("资源更新完成，请重启游戏", Shown.okText.Text);
        return shares;
    }
}
