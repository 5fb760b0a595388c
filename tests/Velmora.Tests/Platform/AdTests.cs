/*
 * Drives the advertising code from both ends: Lua calls on sdk ask for loads and shows, and a fake
 * mediation layer answers with events. The tests start with Started, which attaches the fake and
 * drains what the start itself caused. Raise then posts one event and runs one frame, since events
 * reach the scripts one a frame. Calls, Heard and Sent give what the mediation was asked, what the
 * scripts were told and what went to the analytics since they were last read, so reading one also
 * clears it. Time moves only where a test advances the clock.
 */
using Velmora.Host.Platform.Ads;
using Velmora.Host.Platform.Ads.Mediation;
using Velmora.Host.Platform.Device;
using static Velmora.Host.Platform.Ads.Mediation.AdEventKind;

namespace Velmora.Tests.Platform;

public class AdTests
{
    private static readonly AdEvent Video = new("video") { Network = "net" }, Inter = new("inter") { Network = "net" };

    private readonly FakeMediation sdk = new();

    /// <summary>
    /// A failed load is tried again after 10 seconds, a load without any answer after 60, and an ad
    /// left unshown is replaced after 2940. Five rounds show that the wait starts afresh with the
    /// new load.
    /// </summary>
    [Theory]
    [InlineData(AdvType.Video, LoadFailed, 10)]
    [InlineData(AdvType.Inter, LoadFailed, 10)]
    [InlineData(AdvType.Video, null, 60)]
    [InlineData(AdvType.Inter, Loaded, 2940)]
    public void A_unit_loads_again_after_a_failure_a_silence_or_expiry(AdvType kind, AdEventKind? answer, int wait)
    {
        using var game = Started();
        var ad = kind == AdvType.Video ? Video : Inter;
        for (var round = 0; round < 5; round++)
        {
            if (answer is { } happening) Raise(game, kind, happening, ad);
            game.Clock.Seconds += wait - 0.5;
            game.Step();
            // Only this unit's calls are looked at, because the unit of the other kind gets no
            // answer and asks again by itself after 60 seconds.
            Assert.DoesNotContain($"load {ad.UnitId}", sdk.Calls());
            Assert.Equal(answer == Loaded, game.Eval<bool>($"sdk.GetVideoCanPlay({(int)kind})"));
            game.Clock.Seconds += 1;
            game.Step();
            Assert.Single(sdk.Calls(), $"load {ad.UnitId}");
            Assert.False(game.Eval<bool>($"sdk.GetVideoCanPlay({(int)kind})"));
        }
    }

    /// <summary>
    /// The network name is used to carry the thread and a running number, and the script adds the
    /// frame, so "2 17 40" is event 17 of thread 2 heard in frame 40. A hundred different frames
    /// prove that none was lost and no two shared a frame. The order is checked within a thread
    /// only, as threads may interleave freely.
    /// </summary>
    [Fact]
    public void Events_from_several_threads_arrive_one_a_frame_in_order_and_none_is_lost()
    {
        const int Threads = 4, Each = 25;
        using var game = Started();
        game.Do("function peer.LoadAdSuccess(_, _, network) heard[#heard + 1] = network .. ' ' .. Time.frameCount end");
        var posters = Enumerable.Range(0, Threads).Select(thread => new Thread(() =>
        {
            for (var i = 0; i < Each; i++) sdk.Raise(AdvType.Video, Loaded, Video with { Network = $"{thread} {i}" });
        })).ToList();
        posters.ForEach(poster => poster.Start());
        // Frames run while the threads are still posting, so posting and delivery overlap. The
        // later steps are enough for all hundred events even if none has arrived yet.
        game.Step(5);
        posters.ForEach(poster => poster.Join());
        game.Step(Threads * Each);

        var heard = game.Heard().Select(call => call.Split(' ').Select(int.Parse).ToArray()).ToArray();
        Assert.Equal(Threads * Each, heard.DistinctBy(call => call[2]).Count());
        var byThread = heard.GroupBy(call => call[0], call => call[1]);
        Assert.All(byThread, own => Assert.Equal(Enumerable.Range(0, Each), own));
    }

    /// <summary>
    /// Scripts get the name of the code if it has one and the bare number otherwise: 204 becomes
    /// NoFill, while -5001 stays a number. The analytics sort the same code into a kind of their
    /// own, so both are expected here.
    /// </summary>
    [Theory]
    [InlineData(204, "NoFill", "NoFill")]
    [InlineData(-1, "-1", "Unknown")]
    [InlineData(-5001, "-5001", "InvalidRequest")]
    [InlineData(-1009, "-1009", "Offline")]
    [InlineData(-5602, "-5602", "InternalError")]
    [InlineData(-24, "-24", "UnableToPrecache")]
    [InlineData(-26, "-26", "Undefined")]
    public void A_failed_load_reaches_the_scripts_and_the_analytics(int code, string name, string kind)
    {
        using var game = Started();
        PhoneGame.IsStoreBuild = true;
        Raise(game, AdvType.Video, LoadFailed, Video with { ErrorCode = code, ErrorMessage = "why" });
        Raise(game, AdvType.Inter, LoadFailed, Inter with { ErrorCode = code, ErrorMessage = "why" });

        Assert.Equal(
            [$"OnAdError Video request med {name} why", $"OnAdError Inter request med {name} why"], game.Heard());
        // The design event is expected once, for the video only; the ad event comes for both
        // kinds.
        Assert.Equal(
            [$"gameAnalytics design ads_err:med:reward_vedio:{name} 0",
                $"gameAnalytics ad FailedShow RewardedVideo med request {kind}",
                $"gameAnalytics ad FailedShow Interstitial med request {kind}"],
            game.Sent());
    }

    /// <summary>
    /// A video counts as watched only if a reward came before it was hidden, whereas an
    /// interstitial counts as soon as it is hidden. A failed interstitial tells the scripts
    /// nothing, which the null stands for.
    /// </summary>
    [Theory]
    [InlineData(AdvType.Video, new[] { RewardReceived, Hidden }, "PlayAdBack 1 true spot net")]
    [InlineData(AdvType.Video, new[] { Hidden }, "PlayAdBack 1 false spot net")]
    [InlineData(AdvType.Inter, new[] { Hidden }, "PlayAdBack 2 true spot net")]
    [InlineData(AdvType.Video, new[] { DisplayFailed }, "OnAdError Video spot net 0 ")]
    [InlineData(AdvType.Inter, new[] { DisplayFailed }, null)]
    public void However_a_show_ends_the_next_ad_is_loaded(AdvType kind, AdEventKind[] events, string? outcome)
    {
        using var game = Started();
        var ad = kind == AdvType.Video ? Video : Inter;
        Raise(game, kind, Loaded, ad);
        // Neither a stray reward nor a stray failure counts against the coming show.
        Raise(game, AdvType.Video, RewardReceived, Video);
        // This failure also causes no load of its own, or a second one would appear in the calls
        // below.
        Raise(game, kind, LoadFailed, ad);
        game.Heard();

        game.Do($"sdk.PlayVideo({(int)kind}, 'spot')");
        foreach (var happening in events) Raise(game, kind, happening, ad);

        Assert.Equal([$"show {ad.UnitId}", $"load {ad.UnitId}"], sdk.Calls());
        // The request for the next ad is heard before the outcome of the show. OfType drops a null
        // outcome from the expected list.
        Assert.Equal(new[] { $"OnRequestAd {(int)kind} request med", outcome }.OfType<string>(), game.Heard());
    }

    /// <summary>
    /// OnRequestAd is called for the reload, before the scripts learn how the show ended. An error
    /// in it must therefore be caught and logged, or the player would lose the reward.
    /// </summary>
    [Theory]
    [InlineData(Hidden, "PlayAdBack 1 true spot net")]
    [InlineData(DisplayFailed, "OnAdError Video spot net 0 ")]
    public void A_script_error_in_the_reload_does_not_hide_how_the_show_ended(AdEventKind end, string outcome)
    {
        // The flag is still unset while Started loads the first ads, so the callback fails only
        // once the test sets it after the show.
        using var game = Started("function peer.OnRequestAd() assert(not broken) end");
        Raise(game, AdvType.Video, Loaded, Video);
        game.Do("sdk.PlayVideo(1, 'spot') broken = true");
        Raise(game, AdvType.Video, RewardReceived, Video);
        Raise(game, AdvType.Video, end, Video);

        Assert.Contains(outcome, game.Heard());
        Assert.Single(game.Logged(LogKind.Error), line => line.Contains("assertion failed!"));
    }

    /// <summary>
    /// The second request still reaches the mediation, which is why two shows are expected, but its
    /// failure belongs to the second placement. The first show keeps its place until Hidden, and
    /// only then does the next load go out. For an interstitial the refusal is not told to the
    /// scripts.
    /// </summary>
    [Theory]
    [InlineData(AdvType.Video, "PlayAdBegin 1 first net", "OnAdError Video second net -23 busy",
        "OnRequestAd 1 request med", "PlayAdBack 1 true first net")]
    [InlineData(AdvType.Inter, "PlayAdBegin 2 first net", "OnRequestAd 2 request med", "PlayAdBack 2 true first net")]
    public void A_show_asked_for_while_an_ad_is_on_the_screen_is_refused_and_the_ad_keeps_its_place(
        AdvType kind, params string[] heard)
    {
        using var game = Started();
        var ad = kind == AdvType.Video ? Video : Inter;
        Raise(game, kind, Loaded, ad);
        game.Heard();
        game.Sent();

        game.Do($"sdk.PlayVideo({(int)kind}, 'first')");
        Raise(game, kind, Displayed, ad);
        game.Do($"sdk.PlayVideo({(int)kind}, 'second')");
        Raise(game, kind, DisplayFailed, ad with { ErrorCode = -23, ErrorMessage = "busy" });
        // However long the player watches, the ad on the screen is not replaced.
        game.Clock.Seconds += 3000;
        Raise(game, AdvType.Video, RewardReceived, Video);
        Raise(game, kind, Hidden, ad);

        // The unit of the other kind, which has had no answer, has asked again meanwhile.
        Assert.Equal(
            [$"show {ad.UnitId}", $"show {ad.UnitId}", $"load {ad.UnitId}"],
            sdk.Calls().Where(call => call.EndsWith(ad.UnitId)));
        // Video is 1 and Inter is 2, so 3 minus the kind is the other kind, whose renewed request
        // is left out.
        Assert.Equal(heard, game.Heard().Where(call => !call.StartsWith($"OnRequestAd {3 - (int)kind}")));
        var designEvent = "gameAnalytics design ads_err:med:reward_vedio:-23 0";
        Assert.Equal(kind == AdvType.Video, game.Sent().Contains(designEvent));
    }

    /// <summary>
    /// Both shows are asked for before either has an answer. The code decides which one has failed:
    /// -4205 ends a, and -24 ends b, in whichever order they arrive. Only one load may follow the
    /// two failures.
    /// </summary>
    [Theory]
    [InlineData(-4205, -24, "a -4205", "b -24")]
    [InlineData(-24, -4205, "b -24", "a -4205")]
    public void Two_shows_that_fail_end_with_their_own_placements_and_one_load_and_leave_the_timers_running(
        int first, int second, params string[] failures)
    {
        using var game = Started();
        Raise(game, AdvType.Video, Loaded, Video);
        sdk.Calls();
        game.Do("sdk.PlayVideo(1, 'a') sdk.PlayVideo(1, 'b')");
        Raise(game, AdvType.Video, DisplayFailed, Video with { ErrorCode = first, ErrorMessage = "why" });
        Raise(game, AdvType.Video, DisplayFailed, Video with { ErrorCode = second, ErrorMessage = "why" });

        Assert.Equal(["show video", "show video", "load video"], sdk.Calls());
        // An expected failure is packed as placement, blank and code: "a -4205" is cut into "a"
        // and "-4205".
        Assert.Equal(
            failures.Select(failure => $"OnAdError Video {failure[..1]} net {failure[2..]} why"),
            game.Heard().Where(call => call.StartsWith("OnAdError")));
        // The next ad, left unshown, expires and is replaced.
        Raise(game, AdvType.Video, Loaded, Video);
        game.Clock.Seconds += 3000;
        game.Step();
        Assert.Equal(["load video"], sdk.Calls().Where(call => call.EndsWith("video")));
    }

    /// <summary>
    /// Failures one to three in a row are followed by a wait of 10 seconds and the fourth by 30.
    /// The count then starts again, which the last 10 shows.
    /// </summary>
    [Fact]
    public void A_banner_whose_load_failed_waits_ten_seconds_and_thirty_after_four_failures_in_a_row()
    {
        using var game = Started();
        game.Do("sdk.initAdv({ { 'strip', 7 } }, {}, {}) sdk.LoadVideo(0)");
        sdk.Calls();
        foreach (var wait in new[] { 10, 10, 10, 30, 10 })
        {
            Raise(game, AdvType.Banner, LoadFailed, new AdEvent("strip"));
            game.Clock.Seconds += wait - 0.5;
            // Asking by script during the wait must not start a load early.
            game.Do("sdk.LoadVideo(0)");
            game.Step();
            Assert.Empty(sdk.Calls());
            game.Clock.Seconds += 1;
            game.Step();
            Assert.Equal(["load strip"], sdk.Calls());
        }
    }

    /// <summary>
    /// The ready state is set at different moments. A video can already be played when its callback
    /// runs, an interstitial not yet. The first event has a unit that is not a video unit, so it
    /// causes no callback at all.
    /// </summary>
    [Fact]
    public void Only_a_video_is_playable_from_within_its_loaded_callback_and_strangers_are_ignored()
    {
        using var game = Started("function peer.LoadAdSuccess(kind) note('playable', sdk.GetVideoCanPlay(kind)) end");
        Raise(game, AdvType.Video, Loaded, Inter);
        Raise(game, AdvType.Video, Loaded, Video);
        Raise(game, AdvType.Inter, Loaded, Inter);

        Assert.Equal(["playable true", "playable false"], game.Heard());
    }

    /// <summary>
    /// The starting unit can differ from run to run, so the test reads the order from the calls and
    /// accepts the three rotations of a, b and c.
    /// </summary>
    [Fact]
    public void Units_are_tried_in_a_rotation_and_only_the_first_ready_one_is_shown()
    {
        using var game = Started();
        game.Do("sdk.initAdv({}, { 'a', 'b', 'c' }, {})");
        var order = sdk.Calls().Where(call => call.StartsWith("load")).Select(call => call[^1..]).ToArray();
        Assert.Contains(string.Concat(order), new[] { "abc", "bca", "cab" });

        // The third unit is ready before the second, yet the second must be shown: the place in
        // the order counts, not the time of loading.
        Raise(game, AdvType.Video, Loaded, new AdEvent(order[2]));
        Raise(game, AdvType.Video, Loaded, new AdEvent(order[1]));
        game.Do("sdk.PlayVideo(1, 'spot')");
        Assert.Equal([$"show {order[1]}"], sdk.Calls());
    }

    /// <summary>
    /// Revenue is added up in the preferences until it is large enough to report. Two payments of
    /// 0.004 give 0.008 and stay there; the third brings 0.012, which is sent as one total and sets
    /// the store back to zero.
    /// </summary>
    [Fact]
    public void Small_revenues_add_up_to_a_total_and_nothing_earned_reaches_the_attribution_alone()
    {
        using var game = Started();
        for (var i = 0; i < 2; i++) Raise(game, AdvType.Inter, RevenuePaid, Inter with { Revenue = 0.004 });
        Assert.Equal(0.008f, Preferences.GetFloat("TaichiTroasCache"), 1e-6);
        Assert.DoesNotContain(game.Sent(), line => line.Contains("Total"));

        Raise(game, AdvType.Inter, RevenuePaid, Inter with { Revenue = 0.004 });
        Assert.StartsWith("appAnalytics event Total_Ads_Revenue_001 value=0.012", game.Sent()[^1]);
        // The default of -1 tells a stored zero from a missing key.
        Assert.Equal(0, Preferences.GetFloat("TaichiTroasCache", -1));

        // A payment of zero still goes to the attribution, but neither to the analytics nor to the
        // scripts. No show came before it, so the line has no placement.
        Raise(game, AdvType.Video, RevenuePaid, Video);
        Assert.Equal(["attribution adRevenue med-a USD 0 video net Video"], game.Sent());
        Assert.Empty(game.Heard());
    }

    /// <summary>
    /// The banner at position -1 is created at a computed height, which grows from 270 to 300 when
    /// the real screen is 800 high instead of 720.
    /// </summary>
    [Theory]
    [InlineData(720, 270)]
    [InlineData(800, 300)]
    public void A_banner_is_created_once_and_minds_a_notch_that_lies_in_the_picture(int realHeight, int y)
    {
        using var game = Started();
        game.Run.Attach<IDeviceData>(new FakeDevice(realHeight));
        game.Do("sdk.initAdv({ { 'strip', -1 } }, {}, {})");
        sdk.Calls();
        // The banner is created with the first load only. Showing it before it is ready does
        // nothing, and the load after the failure uses the same banner again, so there is one
        // create and two loads.
        game.Do("sdk.LoadVideo(0)");
        Raise(game, AdvType.Banner, LoadFailed, new AdEvent("strip"));
        game.Do("sdk.PlayVideo(0, 'unready')");
        game.Clock.Seconds += 10.5;
        game.Step();
        Raise(game, AdvType.Banner, Loaded, new AdEvent("strip"));
        // There is no banner with index 3 or 7, and calls for them must pass without effect. Index
        // 0 is the one that is shown and then hidden.
        game.Do("sdk.PlayVideo(0, 'nowhere', 3) sdk.PlayVideo(0, 'menu', 0, 99)");
        game.Do("sdk._AdvSdk:DistoryAdv(0, 7) sdk._AdvSdk:HideAdv(0, 0)");

        Assert.Equal(
            [$"create strip 0 {y}", "adaptive_banner=false", "load strip", "load strip", "show strip", "width 1280",
                "hide strip"],
            sdk.Calls());
        // Position 9 is refused when the script sets up its banners, before anything is created.
        Assert.Contains("A banner is a pair", game.ErrorOf("sdk.initAdv({ { 'strip', 9 } }, {}, {})"));
    }

    /// <summary>
    /// Two clicks in one show are reported once, and the next show counts anew. Revenue is booked
    /// under the placement of the show that is running, first menu, then shop.
    /// </summary>
    [Theory]
    [InlineData(AdvType.Banner, "strip", "Banner")]
    [InlineData(AdvType.Inter, "inter", "Interstitial")]
    public void Each_show_reports_its_first_click_and_its_revenue(AdvType kind, string unit, string type)
    {
        using var game = Started();
        PhoneGame.IsStoreBuild = true;
        var ad = new AdEvent(unit) { Network = "net", Revenue = 0.001 };
        game.Do("sdk.initAdv({ { 'strip', 7 } }, {}, { 'inter' }) sdk.LoadVideo(0)");
        Raise(game, kind, Loaded, ad);
        game.Heard();
        game.Sent();
        foreach (var placement in new[] { "menu", "shop" })
        {
            game.Do($"sdk.PlayVideo({(int)kind}, '{placement}')");
            foreach (var happening in new[] { Clicked, Clicked, RevenuePaid }) Raise(game, kind, happening, ad);
            // A banner stays on the screen, and a second interstitial waits for the first to close.
            if (kind == AdvType.Inter) Array.ForEach([Hidden, Loaded], happening => Raise(game, kind, happening, ad));
        }

        Assert.Equal(
            [$"OnAdClicked {(int)kind} menu net", $"OnAdClicked {(int)kind} shop net"],
            game.Heard().Where(call => call.StartsWith("OnAdClicked")));
        Assert.Equal(
            [$"gameAnalytics ad Clicked {type} net menu",
                $"attribution adRevenue med-a USD 0.001 {unit} net menu {kind}",
                $"gameAnalytics ad Clicked {type} net shop",
                $"attribution adRevenue med-a USD 0.001 {unit} net shop {kind}"],
            game.Sent().Where(line => line.Contains("Clicked") || line.Contains("adRevenue")));
    }

    /// <summary>
    /// Indices follow the order of the list, so 0 is top and 1 is low. The second LoadVideo finds
    /// both banners still loading and adds nothing.
    /// </summary>
    [Fact]
    public void Banners_keep_their_order_and_position_and_load_only_when_asked_or_after_a_failure()
    {
        using var game = Started();
        game.Do("sdk.initAdv({ { 'top', 1 }, { 'low', 8 } }, {}, {})");
        sdk.Calls();
        game.Do("sdk.LoadVideo(0) sdk.LoadVideo(0)");
        Assert.Equal(["create top TopCenter", "load top", "create low BottomRight", "load low"], sdk.Calls());

        // A failed banner is only logged; the scripts hear nothing of it.
        Raise(game, AdvType.Banner, LoadFailed, new AdEvent("top") { ErrorCode = 204 });
        Assert.Empty(game.Heard());
        Assert.Contains(game.Logged(), line => line.Contains("top") && line.Contains("NoFill"));
        Raise(game, AdvType.Banner, Loaded, new AdEvent("low"));
        game.Clock.Seconds += 3000;
        game.Step();
        game.Do("sdk.PlayVideo(0, 'menu', -1) sdk.PlayVideo(0, 'menu', 1) sdk._AdvSdk:HideAdv(1, 1)");
        // After 3000 seconds only the failed banner has loaded again, as a loaded banner does not
        // expire. Index -1 shows nothing, and HideAdv with kind 1 does not touch the banners.
        Assert.Equal(["load top", "show low", "width 1280"], sdk.Calls());

        // DistoryAdv only hides the banner, so it can be shown again without a new create or load.
        game.Do("sdk._AdvSdk:DistoryAdv(0, 1) sdk.PlayVideo(0, 'menu', 1)");
        Assert.Equal(["hide low", "show low", "width 1280"], sdk.Calls());
    }

    /// <summary>
    /// The seven values after return are a flag and six figures. The first is cut to a whole
    /// number, 5.9 to 5, and signals that would be zero are left out. The vcr_rew figure agrees
    /// with a percentage held to 100: 25 of 50 gives 50, and 30 of 20 gives 100. A false flag, too
    /// few values or a script error give no signals, but the video is loaded all the same.
    /// </summary>
    [Theory]
    [InlineData("return true, 30, 20, 0, 0, 0, 0", 0, "i_dep_rew=30 iaa_type=whale vcr_rew=100")]
    [InlineData("return true, 25, 50, 0, 0, 0, 5", 0, "i_dep_rew=25 iaa_type=shark vcr_rew=50 ctr_rew=20")]
    [InlineData("return true, 5.9, 0, 5, 9, 1.5, 0", 0,
        "i_dep_rew=5 iaa_type=dolphin iap=true iap_type=minnow abp_rew=1.5")]
    [InlineData("return true, 0, 7, 50, 10, 2, 3", 2, "iap=true iap_type=shark abp_10_rew=2 s_dep_rew=2")]
    [InlineData("return true, 0, 0, 51, 0, 0, 0", 0, "iap=true iap_type=whale")]
    [InlineData("return true, 0, 0, 0, 0, 0, 0", 0, null)]
    [InlineData("return false, 30, 20, 0, 0, 0, 0", 1, null)]
    [InlineData("return true, 30", 1, null)]
    [InlineData("error('broken')", 1, null)]
    public void Publisher_signals_come_from_the_scripts_figures_and_never_stop_the_load(
        string body, int rewardedVideos, string? signals)
    {
        using var game = Started();
        // Only rewarded videos count towards s_dep_rew. The unrewarded video and the interstitial
        // are there to show that they add nothing, so two rewarded videos give exactly 2.
        game.Do($"""
            function peer.GetInMobiParams() {body} end
            for _ = 1, {rewardedVideos} do sdk.PlayAdBack(1, 2, 'spot', 'net', true) end
            sdk.PlayAdBack(1, 2, 'spot', 'net', false)
            sdk.PlayAdBack(2, 4, 'spot', 'net', true)
            """);
        // Hidden is raised without a show because it starts the next load, and the signals are
        // gathered for that load.
        Raise(game, AdvType.Video, Hidden, Video);

        Assert.Equal(signals is null ? [] : [$"adNetwork signals {signals}"], game.Sent());
        Assert.Equal(["load video"], sdk.Calls());
    }

    /// <summary>
    /// The fake must be attached before adv_init, which makes the first calls to it. The test's own
    /// script runs ahead of adv_init in the same chunk, so callbacks it replaces are in place for
    /// the first loads. Checking the calls here also clears them, and Heard is read just for that;
    /// Sent is left as it is.
    /// </summary>
    private PhoneGame Started(string script = "")
    {
        var game = new PhoneGame();
        game.Run.Attach<IAdMediation>(sdk);
        game.Do(script + " sdk.adv_init()");
        Assert.Equal(["key key", "load video", "load inter", "verbose"], sdk.Calls());
        game.Heard();
        return game;
    }

    /// <summary>
    /// The frame is needed because an event is only queued when raised. After this returns, the
    /// scripts have heard it, provided no other event was waiting.
    /// </summary>
    private void Raise(PhoneGame game, AdvType kind, AdEventKind happening, AdEvent ad)
    {
        sdk.Raise(kind, happening, ad);
        game.Step();
    }
}
