using Velmora.Desktop.Phone;
using Velmora.Engine.Ui;
using Velmora.Engine.Ui.Widgets;
using Velmora.Host.Platform.Ads;

namespace Velmora.Tests.Platform;

public class StandInTests
{
    [Fact]
    public void A_rewarded_ad_runs_from_request_to_reward_with_its_analytics_and_revenue()
    {
        using var game = new PhoneGame();
        PhoneGame.IsStoreBuild = true;
        // This show comes before any ad is loaded and must leave no trace, so the list below holds
        // only requests and loads, for kinds 1 (video) and 2 (inter).
        game.Do("sdk.init() sdk.PlayVideo(1, 'too early')");
        game.StepSeconds(8);
        Assert.Equal(
            ["OnRequestAd 1 request med", "OnRequestAd 2 request med",
                "LoadAdSuccess 1 loaded stand-in", "LoadAdSuccess 2 loaded stand-in"],
            game.Heard().Where(call => call.Contains("Ad")));
        // Drops the messages from start-up and loading, so that the later list begins with the
        // show.
        game.Sent();

        game.Do("sdk.PlayVideo(AdvType.Video, 'chest')");
        game.StepSeconds(1);
        // The second click on the same ad must not count: OnAdClicked and the Clicked message each
        // appear once below.
        game.Click(10, 10);
        game.Click(10, 10);
        // The pause comes about one second into the ad and the close within the following 1.2
        // seconds. The reward message must therefore carry 1000 to 1199 milliseconds, which the
        // pattern at the end checks apart from the fixed messages.
        game.Do("sdk.OnApplicationPause(true)");
        game.StepSeconds(1.2);

        Assert.Equal(
            ["PlayAdBegin 1 chest stand-in", "OnAdRevenue 0.02", "OnAdClicked 1 chest stand-in",
                "OnRequestAd 1 request med", "PlayAdBack 1 true chest stand-in"],
            game.Heard());
        const string Impression = "ad_platform=med-b ad_source=stand-in ad_format=Video ad_unit_name=video value=0.02";
        var sent = game.Sent();
        Assert.Equal(
            [
                "gameAnalytics ad Show RewardedVideo stand-in chest",
                "attribution adRevenue med-a USD 0.02 video stand-in chest Video",
                $"appAnalytics event ad_impression {Impression} currency=USD",
                $"appAnalytics event Ad_Impression_Revenue {Impression} currency=USD",
                "appAnalytics event Total_Ads_Revenue_001 value=0.02 currency=USD",
                "gameAnalytics ad Clicked RewardedVideo stand-in chest",
                "gameAnalytics ad Request RewardedVideo med request",
            ],
            sent[..^1]);
        // The timer ran until the pause, not until the close.
        Assert.Matches(@"^gameAnalytics ad RewardReceived RewardedVideo stand-in chest 1[01]\d\d$", sent[^1]);
    }

    /// <summary>
    /// If the raise cut the loading short, the unit would still count as loading and ask again once
    /// its wait was over. One LoadAdSuccess and one error after 61 seconds show that it did not.
    /// </summary>
    [Theory]
    [InlineData(AdvType.Banner)]
    [InlineData(AdvType.Video)]
    [InlineData(AdvType.Inter)]
    public void A_loaded_callback_that_raises_leaves_the_unit_ready_for_the_run(AdvType kind)
    {
        using var game = new PhoneGame();
        // The callbacks are kept once found, so the function that they call raises.
        game.Do($"""
            local noteAll = note
            function note(name, kind, ...)
                noteAll(name, kind, ...)
                if name == 'LoadAdSuccess' and kind == {(int)kind} then error('refused ' .. kind) end
            end
            sdk.init()
            """);
        game.StepSeconds(8);
        // Start-up loads the video and the inter by itself, while a banner needs its unit from
        // initAdv and a request through LoadVideo(0).
        game.Do("sdk.initAdv({ { 'strip', 7 } }, { 'video' }, { 'inter' }) sdk.LoadVideo(0)");
        // Past the wait for an answer, after which a unit still loading would ask again.
        game.StepSeconds(61);

        Assert.True(game.Eval<bool>($"sdk.GetVideoCanPlay({(int)kind})"));
        Assert.Single(game.Heard(), call => call.StartsWith($"LoadAdSuccess {(int)kind}"));
        Assert.Single(game.Logged(LogKind.Error), line => line.Contains($"refused {(int)kind}"));
    }

    [Fact]
    public void The_placeholder_covers_the_game_and_takes_its_clicks_until_it_closes()
    {
        using var game = new PhoneGame().WithServicesUp();
        var clicks = 0;
        game.Do("function peer:si_down() note('down') end sdk.PlayVideo(1, 'chest')");
        // This element joins the UI after the ad has begun, so the placeholder has to cover later
        // additions too, in the picture and for clicks.
        var late = UiRoot.Instance.AddChild(new UiGraph { Color = Color.White, Size = new Vector2(1280, 360) });
        late.Clicked += _ => clicks++;
        game.StepSeconds(1);
        // The element is white, so a red value of at most 0.25 means that the placeholder lies
        // over it.
        Assert.InRange(game.Screenshot()[20, 700].R, 0, 0.25f);
        ClickUiAndScene();
        Assert.Equal(0, clicks);
        Assert.DoesNotContain("down", game.Heard());

        // Two and a half seconds after the start the ad has closed, and the same two clicks must
        // now arrive, one at the element and one in the scene.
        game.StepSeconds(1.5);
        Near.Equal(Color.White, game.Screenshot()[20, 700]);
        ClickUiAndScene();
        Assert.Equal(1, clicks);
        Assert.Contains("down", game.Heard());

        // The first point lies on the white element and the second on the free part of the screen,
        // where the scene's si_down hears it.
        void ClickUiAndScene()
        {
            game.Click(20, 700);
            game.Click(20, 20);
        }
    }

    [Fact]
    public void A_banner_lies_at_its_position_until_it_is_hidden()
    {
        using var game = new PhoneGame().WithServicesUp();
        // A banner's position is -1 for the foot and 1 for the top. The last argument of PlayVideo
        // and HideAdv picks the banner by its index in this list, so 0 is "low" and 1 is "high".
        game.Do("sdk.initAdv({ { 'low', -1 }, { 'high', 1 } }, {}, {}) sdk.LoadVideo(0)");
        game.StepSeconds(1);
        var bare = game.Screenshot()[640, 10];
        game.Do("sdk.PlayVideo(0, 'menu', 0) sdk.PlayVideo(0, 'menu', 1)");
        Assert.NotEqual(bare, game.Screenshot()[640, 10]);

        // Only the lower banner is hidden. The foot must look bare again while the top, compared
        // with the same bare colour, still shows the other banner.
        game.Do("sdk._AdvSdk:HideAdv(0, 0)");
        var picture = game.Screenshot();
        Assert.Equal(bare, picture[640, 10]);
        Assert.NotEqual(bare, picture[640, 710]);
    }

    [Theory]
    [InlineData("""{ "notch": 80 }""", false)]
    [InlineData("""{ "notch": 80, "realHeight": 800 }""", true)]
    public void A_banner_at_the_safe_bottom_keeps_above_the_notch_only_where_the_game_fills_the_screen(
        string answers, bool reachesTheFoot)
    {
        using var data = new TempFolder();
        // The answers have to be in the data folder before the game is built on it. With a notch
        // alone the banner stays above the lowest rows; with a real height of 800 as well it
        // reaches them.
        data.Write(StandInAnswers.Filename, answers);
        using var game = new PhoneGame(run => run with { DataFolder = data.Path }).WithServicesUp();
        game.Do("sdk.initAdv({ { 'low', -1 } }, {}, {}) sdk.LoadVideo(0)");
        game.StepSeconds(1);
        // The picture's rows count from its foot.
        var bare = game.Screenshot()[640, 10];
        game.Do("sdk.PlayVideo(0, 'menu', 0)");

        Assert.Equal(reachesTheFoot, bare != game.Screenshot()[640, 10]);
    }

    [Fact]
    public void The_local_player_goes_with_the_data_folder_however_that_is_spelled()
    {
        using TempFolder data = new(), other = new();
        // A trailing slash names the same folder and must give the same player, while a different
        // folder must give a different one.
        Assert.Equal(PlayerIn(data.Path), PlayerIn(data.Path + "/"));
        Assert.NotEqual(PlayerIn(data.Path), PlayerIn(other.Path));

        static string PlayerIn(string folder)
        {
            using var game = new PhoneGame(run => run with { DataFolder = folder }).WithServicesUp();
            return game.Eval<string>("sdk.getPlatformUserID()");
        }
    }

    [Fact]
    public void The_example_in_the_documents_works()
    {
        var page = File.ReadAllText(Path.Combine(PackedApp.SampleFolder, "../docs/api/platform.md"));
        // Takes the first fenced block of the page and cuts off its "lua" tag, so the example must
        // remain the first block there. Nine seconds cover the start-up and the example's own
        // waiting.
        using var game = new PhoneGame(main: page.Split("```")[1]["lua".Length..]);
        game.StepSeconds(9);

        Assert.Equal(50, game.Eval<int>("peer.coins"));
        var sent = game.Sent();
        Assert.Contains("notifications schedule 2 2026-03-03T12:00:00 Free coins Another gift is ready. 1 gift", sent);
        Assert.Contains(sent, line => line.StartsWith("shareSheet share Velmora Join me! https://invite.example/"));
    }

    [Fact]
    public void The_program_delivers_its_link_to_the_scripts()
    {
        // The handler gets the decoded passthrough value alone: "my%20friend" arrives as "my
        // friend".
        var lines = PlayOpenedBy("game://invite?a=1&passthrough=my%20friend", """print("from " .. text)""");

        Assert.Contains("from my friend", lines);
    }

    [Fact]
    public void A_link_logs_its_control_characters_as_escapes_and_the_scripts_get_it_whole()
    {
        var lines = PlayOpenedBy(
            "game://invite?passthrough=ok%0Aerror:%20forged%09line%1B[2J",
            """print("whole: " .. tostring(text == "ok\nerror: forged\tline\27[2J"))""");

        Assert.Contains("whole: true", lines);
        Assert.Contains(@"ok\nerror: forged\tline\u001b[2J", lines);
        Assert.DoesNotContain(lines, line => line.StartsWith("error: forged", StringComparison.Ordinal));
    }

    [Fact]
    public void Two_runs_without_a_window_meet_the_stand_ins_answers_in_the_same_frames()
    {
        // The script notes the frame of each callback and shows three video ads, one after
        // another. Every 37th frame it is busy for a random time of up to 0.2 seconds, seeded from
        // the clock, so real time differs between the runs. The notes can only agree if the
        // answers are timed by frames and not by real time.
        using var app = TestGame.App("""
            local sdk, peer = QuorlSdkInterface, {}
            local function note(...)
                local words = { "heard at", Time.frameCount }
                for i = 1, select("#", ...) do words[#words + 1] = tostring((select(i, ...))) end
                print(table.concat(words, " "))
            end
            for name in ([[google_login_sucess OnRequestAd LoadAdSuccess PlayAdBegin OnAdClicked OnAdError user_age]])
                :gmatch("%S+") do
                peer[name] = function(...) note(name, ...) end
            end
            math.randomseed(os.time() + math.floor(os.clock() * 1e6))
            local shows, showing = 0, false
            function peer.PlayAdBack(...)
                note("PlayAdBack", ...)
                showing = false
            end
            function peer.update()
                -- Now and then a frame works as long as a level's load does, which is never the same twice.
                if Time.frameCount % 37 == 0 then
                    local stop = os.clock() + math.random() * 0.2
                    while os.clock() < stop do end
                end
                if shows < 3 and not showing and sdk.GetVideoCanPlay(1) then
                    shows, showing = shows + 1, true
                    sdk.PlayVideo(1, "chest " .. shows)
                end
                if Time.frameCount == 720 then Application.Quit() end
            end
            function client_main() LuaPeer.SetLuaPeer(peer) sdk.init() end
            """, PhoneGame.Settings);

        var first = Play();
        // Compares the notes line by line, frame numbers included. The counts below make sure that
        // the runs really got as far as failing inters and finished videos.
        Assert.Equal(first, Play());
        // The inter's retries go by the units' own clock, ten seconds apart.
        Assert.Equal(2, first.Count(line => line.Contains("OnAdError Inter")));
        Assert.Equal(3, first.Count(line => line.Contains("PlayAdBack 1 true chest")));

        string[] Play()
        {
            // A fresh folder for each run keeps anything stored by the first from changing the
            // second.
            using var data = new TempFolder();
            data.Write(StandInAnswers.Filename, """{ "ads": { "inter": "failsToLoad" }, "consent": "form" }""");
            using var program = new ProgramRun("play", app.AppFolder, "--headless", "--data", data.Path);
            Assert.Equal(0, program.WaitForExit());
            // Cuts off whatever the program writes before the note, so that only the script's own
            // words are compared.
            return [.. program.Lines.Where(line => line.Contains("heard at")).Select(line => line[line.IndexOf("heard at")..])];
        }
    }

    /// <summary>Runs the program opened through the link; the script's link handler runs the code, then quits.</summary>
    private static IReadOnlyList<string> PlayOpenedBy(string link, string handler)
    {
        using var data = new TempFolder();
        // With two dollar signs only doubled braces insert a value, so Lua's own braces stay as
        // written. The handler shares a function with Application.Quit(), so it must neither
        // return nor raise, or the program would not end by itself.
        using var app = TestGame.App($$"""
            local peer = {}
            function peer:notifi_deep_link(text)
                {{handler}}
                Application.Quit()
            end
            function client_main() LuaPeer.SetLuaPeer(peer) end
            """);
        using var program = new ProgramRun("play", app.AppFolder, "--headless", "--data", data.Path, "--link", link);
        Assert.Equal(0, program.WaitForExit());
        // Copies the lines before the program and its folders are disposed of.
        return [.. program.Lines];
    }
}
