using System.Diagnostics;
using Velmora.Desktop;
using Velmora.Desktop.Phone;
using Velmora.Desktop.Phone.Ads;
using Velmora.Host.Platform.Ads;
using Velmora.Host.Platform.Ads.Mediation;

namespace Velmora.Tests.Platform;

/// <summary>
/// Scripts give the kind of ad as a number: 1 is the rewarded video, 2 the interstitial and 0 the
/// banner, which the answers call `video`, `inter` and `banner`.
/// </summary>
public class ChosenAnswerTests
{
    /// <summary>
    /// The end of an `OnAdError` line: the error's name, then its message. The analytics lines
    /// carry the name alone, so they cannot use this constant.
    /// </summary>
    private const string NoFill = "NoFill Chosen to fail to load.";

    /// <summary>
    /// What the two per-impression revenue events have in common. The value 0.02 is what a show
    /// earns when the answers choose no `revenue`; a row that sets one needs other numbers.
    /// </summary>
    private const string Impression =
        "ad_platform=med-b ad_source=stand-in ad_format=Video ad_unit_name=video value=0.02 currency=USD";

    /// <summary>
    /// The answers, a script run once the services are up, the seconds after it, what the callbacks, sent lines and log
    /// lines to look at contain, and those, in their order: callbacks, then sent lines, then log lines.
    /// </summary>
    public static TheoryData<string, string, double, string[], string[]> Paths => new()
    {
        {
            """{ "ads": { "video": "failsToLoad" } }""", "", 10, ["OnRequestAd 1", "OnAdError", "ads_err"],
            ["OnRequestAd 1 request med", $"OnAdError Video request med {NoFill}", "OnRequestAd 1 request med",
                $"OnAdError Video request med {NoFill}", "gameAnalytics design ads_err:med:reward_vedio:NoFill 0",
                "gameAnalytics design ads_err:med:reward_vedio:NoFill 0"]
        },
        {
            """{ "ads": { "inter": "failsToLoad" } }""", "", 0, ["OnAdError", "ads_err"],
            [$"OnAdError Inter request med {NoFill}"]
        },
        {
            """{ "ads": { "inter": "loadsLate" } }""", "", 64, ["OnRequestAd 2", "LoadAdSuccess 2"],
            ["OnRequestAd 2 request med", "OnRequestAd 2 request med", "LoadAdSuccess 2 loaded stand-in"]
        },
        {
            """{ "ads": { "video": "failsToShow" } }""", "sdk.PlayVideo(1, 'chest')", 1,
            ["OnRequestAd 1", "PlayAd", "OnAdError", "ads_err"],
            ["OnRequestAd 1 request med", "OnRequestAd 1 request med",
                "OnAdError Video chest stand-in DisplayFailed Chosen to fail to show.",
                "gameAnalytics design ads_err:med:reward_vedio:DisplayFailed 0"]
        },
        {
            """{ "ads": { "inter": "failsToShow" } }""", "sdk.PlayVideo(2, 'door')", 1,
            ["OnRequestAd 2", "PlayAd", "OnAdError"], ["OnRequestAd 2 request med", "OnRequestAd 2 request med"]
        },
        {
            // Four tries ten seconds apart, then a wait of thirty.
            """{ "ads": { "banner": "failsToLoad" } }""",
            "sdk.initAdv({ { 'strip', 7 } }, {}, {}) sdk.LoadVideo(0)", 60, ["OnAdError", "The ad unit strip"],
            [.. Enumerable.Repeat("The ad unit strip did not load: NoFill, Chosen to fail to load.", 4)]
        },
        {
            """{ "signIn": "cancelled" }""", "", 0, ["google_login", "signIn", "glogin"],
            ["signIn authenticate false Canceled", "gameAnalytics design glogin_fail:SignInStatus2 2",
                "signIn authenticate true Canceled"]
        },
        {
            // A new attempt on the frame after each answer, which comes a quarter of a second after its request.
            """{ "signIn": "fails" }""", "", 0, ["google_login", "glogin"],
            [.. Enumerable.Repeat("gameAnalytics design glogin_fail:SignInStatus1 1", 26)]
        },
        {
            """{ "signIn": ["cancelled", "succeeds"] }""", "", 0, ["google_login", "signIn", "glogin"],
            ["google_login_sucess", "signIn authenticate false Canceled",
                "gameAnalytics design glogin_fail:SignInStatus2 2", "signIn authenticate true Success player"]
        },
        {
            """{ "signIn": "succeedsWithoutPlayer" }""", "note('userId', sdk.getPlatformUserID())", 0,
            ["google_login", "signIn", "glogin", "userId"], ["userId nil", "signIn authenticate false Success"]
        },
        {
            // Asked every frame, sign-in waits a minute for the attempt that never answers before it makes another.
            """{ "signIn": ["neverAnswers", "succeeds"] }""", "function peer:update() sdk.login() end", 60,
            ["google_login", "signIn", "glogin"],
            ["google_login_sucess", "signIn authenticate false", "signIn authenticate false Success player"]
        },
        {
            """{ "consent": "denied" }""", "note('ads', sdk._AdvSdk)", 0, ["ads", "consent", "初始广告"],
            ["ads nil", "consent requestUpdate"]
        },
        {
            """{ "consent": "updateFails" }""", "note('ads', sdk._AdvSdk)", 0, ["ads", "consent", "初始广告"],
            ["ads nil", "consent requestUpdate", "The consent stand-in was chosen to fail its update."]
        },
        {
            """{ "consent": "formFails" }""", "note('ads', sdk._AdvSdk)", 0, ["ads", "consent", "初始广告"],
            ["ads nil", "consent requestUpdate", "consent showForm",
                "The consent stand-in was chosen to fail to show its form."]
        },
        {
            """{ "consent": "formDenied" }""", "note('ads', sdk._AdvSdk)", 0, ["ads", "consent", "初始广告"],
            ["ads nil", "consent requestUpdate", "consent showForm"]
        },
        {
            """{ "consent": "form" }""", "", 0, ["OnRequestAd", "consent", "初始广告"],
            ["OnRequestAd 1 request med", "OnRequestAd 2 request med", "consent requestUpdate", "consent showForm",
                "初始广告2"]
        },
        {
            """{ "age": 16.0 }""", "", 0, ["user_age", "GetAge"], ["user_age 16", "GetAge1", "GetAge2:16", "GetAge3:16"]
        },
        { """{ "age": 19 }""", "", 0, ["user_age", "GetAge"], ["GetAge1", "GetAge2:19"] },
        {
            """{ "age": "ERROR:no account" }""", "", 0, ["user_age", "GetAge", "获取年龄失败"],
            ["GetAge1", "GetAge2:ERROR:no account", "获取年龄失败: no account"]
        },
        {
            """{ "notch": 80, "installer": "com.android.vending" }""",
            "note('device', sdk.liuHai(), sdk.InstallFrom())", 0, ["device", "安装来源"],
            ["device 80 3", "安装来源:com.android.vending"]
        },
        {
            // What the device answers is shown in the log on one line.
            """{ "installer": "shop\nerror: forged" }""", "note('device', sdk.InstallFrom())", 0,
            ["device", "安装来源"], ["device 4", "安装来源:shop\\nerror: forged"]
        },
        {
            """{ "notch": 80, "realHeight": 800 }""", "note('device', sdk.liuHai(), sdk.getScreenRealHeight())", 0,
            ["device"], ["device 80 800"]
        },
        {
            """{ "mediation": "neverStarts" }""", "note('ads', sdk.GetVideoCanPlay(1)) sdk.PlayVideo(1, 'chest')", 3,
            ["OnRequestAd", "LoadAdSuccess", "PlayAd", "ads", "adMediation", "ad mediation"],
            ["ads false", "adMediation initialize", "The ad mediation is starting."]
        },
        {
            """{ "notification": "gift" }""", "", 0, ["notifi_deep_link"], ["notifi_deep_link gift"]
        },
        {
            // The revenue events go past the app analytics' readiness.
            """{ "appAnalytics": "missingDependencies" }""", "sdk.BurialPoint('a', 'b', 'c') sdk.PlayVideo(1, 'chest')",
            3, ["attribution event", "appAnalytics event"],
            ["attribution event a", $"appAnalytics event ad_impression {Impression}",
                $"appAnalytics event Ad_Impression_Revenue {Impression}",
                "appAnalytics event Total_Ads_Revenue_001 value=0.02 currency=USD"]
        },
        {
            """{ "ads": { "video": "closesBeforeReward" } }""", "sdk.PlayVideo(1, 'chest')", 2,
            ["PlayAd", "RewardReceived"], ["PlayAdBegin 1 chest stand-in", "PlayAdBack 1 false chest stand-in"]
        },
        {
            """{ "ads": { "clicks": true } }""", "sdk.PlayVideo(1, 'chest')", 2, ["OnAdClicked", "Clicked"],
            ["OnAdClicked 1 chest stand-in", "gameAnalytics ad Clicked RewardedVideo stand-in chest"]
        },
        {
            """{ "ads": { "revenue": 0 } }""", "sdk.PlayVideo(1, 'chest')", 2,
            ["OnAdRevenue", "adRevenue", "ad_impression", "Total"],
            ["attribution adRevenue med-a USD 0 video stand-in chest Video"]
        },
        {
            // Three shows, each played as soon as the next ad has loaded; the third brings the total to a cent.
            """{ "ads": { "revenue": 0.004 } }""",
            """
            local noteAll = note
            function note(name, kind, ...)
                noteAll(name, kind, ...)
                if name == 'LoadAdSuccess' and kind == 1 then sdk.PlayVideo(1, 'again') end
            end
            sdk.PlayVideo(1, 'chest')
            """, 7, ["OnAdRevenue", "Total"],
            ["OnAdRevenue 0.004", "OnAdRevenue 0.004", "OnAdRevenue 0.004",
                "appAnalytics event Total_Ads_Revenue_001 value=0.012 currency=USD"]
        },
    };

    /// <summary>Load errors other than no fill, by code; one that the SDK has no name for goes by its number.</summary>
    public static TheoryData<string, string, double, string[], string[]> LoadErrorPaths => new(
        new (int Code, string Name, string Kind)[]
        {
            (-1000, "NetworkError", "Offline"), (-1001, "NetworkTimeout", "Offline"), (-1009, "NoNetwork", "Offline"),
            (-1, "Unspecified", "Unknown"), (-5001, "LoadFailed", "InvalidRequest"),
            (-5602, "ActivitiesNotKept", "InternalError"), (-26, "-26", "Undefined"),
        }.Select(error => (
            $$"""{ "ads": { "video": "failsToLoad", "loadError": {{error.Code}} } }""", "", 0.0,
            new[] { "OnAdError", "FailedShow", "ads_err" },
            new[]
            {
                $"OnAdError Video request med {error.Name} Chosen to fail to load.",
                $"gameAnalytics design ads_err:med:reward_vedio:{error.Name} 0",
                $"gameAnalytics ad FailedShow RewardedVideo med request {error.Kind}",
            })));

    /// <summary>
    /// A row also proves what does not happen, because a line that contains one of the fragments
    /// and is not expected fails it. With the video set to `failsToShow`, "PlayAd" is looked for
    /// and no such line is listed, so neither `PlayAdBegin` nor `PlayAdBack` may have been called.
    /// With consent denied, "consent" turns up the update request alone, so no form was shown. A
    /// new row should therefore name fragments for the steps that must stay away, too.
    /// </summary>
    [Theory]
    [MemberData(nameof(Paths))]
    [MemberData(nameof(LoadErrorPaths))]
    public void Each_answer_takes_the_scripts_down_its_path(
        string answers, string script, double seconds, string[] containing, string[] expected)
    {
        // Declared before the game, so it is disposed after it: the folder outlives the game that
        // uses it.
        using var data = new TempFolder();
        data.Write(StandInAnswers.Filename, answers);
        using var game = new PhoneGame(run => run with { DataFolder = data.Path });
        // A store build, whose analytics tell the kinds of errors.
        PhoneGame.IsStoreBuild = true;
        // The build has to be set by now, since ads are requested during the start: the load error
        // rows expect `ad FailedShow`, which only a store build sends, without running any script
        // of their own.
        game.Do("sdk.init()");
        // Long enough for sign-in, consent and the first ad requests, so rows with no script and 0
        // seconds already have their lines. A video that fails to load has failed once by now; the
        // first row's 10 further seconds bring the second request and the second error.
        game.StepSeconds(8);
        game.Do(script);
        game.StepSeconds(seconds);

        // The local player's id depends on the data folder.
        var player = game.Eval<string?>("sdk.getPlatformUserID()") ?? "no player";
        // The three lists are joined one after the other, so the order across them is not the
        // order in time. With `signIn` as cancelled, then succeeds, the callback
        // `google_login_sucess` is expected ahead of the sent line for the cancelled attempt,
        // which came before it.
        IEnumerable<string> seen = [.. game.Heard(), .. game.Sent(), .. game.Logged()];
        // Lines are picked first and the id is replaced afterwards, so a fragment has to match the
        // line as it was written. Without a player the search is for "no player" instead of null,
        // which `Replace` would throw on.
        Assert.Equal(
            expected, seen.Where(line => containing.Any(line.Contains)).Select(line => line.Replace(player, "player")));
    }

    /// <summary>
    /// The second show is asked for from inside the callback that reports the first, while that ad
    /// is on the screen. Its refusal must carry the placement `second`, and the first ad's
    /// `PlayAdBack` must still say `first`. The refusal is heard after `OnAdRevenue`, so it arrives
    /// as a later event and not within the call to `PlayVideo`.
    /// </summary>
    [Fact]
    public void A_second_show_asked_for_during_a_rewarded_ad_is_refused_and_the_ad_keeps_its_placement()
    {
        using var game = new PhoneGame().WithServicesUp();
        // The callback is replaced before the first show, because the bridge keeps a callback once
        // it has found it.
        game.Do("""
            function peer.PlayAdBegin(kind, placement)
                note('PlayAdBegin', kind, placement)
                sdk.PlayVideo(1, 'second')
            end
            sdk.PlayVideo(1, 'first')
            """);
        game.StepSeconds(3);

        Assert.Equal(
            ["PlayAdBegin 1 first", "OnAdRevenue 0.02",
                "OnAdError Video second stand-in AlreadyShowing Another ad is on the screen.",
                "OnRequestAd 1 request med", "PlayAdBack 1 true first stand-in", "LoadAdSuccess 1 loaded stand-in"],
            game.Heard());
        // A refused show must not leave the kind blocked: the ad loaded after the first one can be
        // played.
        game.StepSeconds(1);
        Assert.True(game.Eval<bool>("sdk.GetVideoCanPlay(1)"));
    }

    /// <summary>
    /// The order of the steps matters: the interstitial begins, the video is refused while it is
    /// up, the interstitial ends, and the same video call then succeeds. No `OnRequestAd 1` is
    /// expected anywhere, which shows that the refusal did not use up the loaded video.
    /// </summary>
    [Fact]
    public void A_video_asked_for_while_an_interstitial_is_on_the_screen_is_refused_and_stays_loaded()
    {
        using var game = new PhoneGame().WithServicesUp();
        game.Do("sdk.PlayVideo(2, 'door')");
        // Long enough for the interstitial to begin and too short for it to end; a longer step
        // would let the video play and the refusal vanish.
        game.StepSeconds(0.5);
        game.Do("sdk.PlayVideo(1, 'chest')");
        game.StepSeconds(2);
        game.Do("sdk.PlayVideo(1, 'chest')");
        // Stops while the video is still playing, so its `PlayAdBack` is not among the expected
        // lines.
        game.StepSeconds(0.5);

        Assert.Equal(
            ["PlayAdBegin 2 door stand-in",
                "OnAdError Video chest stand-in AlreadyShowing Another ad is on the screen.",
                "OnRequestAd 2 request med", "PlayAdBack 2 true door stand-in", "PlayAdBegin 1 chest stand-in",
                "OnAdRevenue 0.02", "LoadAdSuccess 2 loaded stand-in"],
            game.Heard());
    }

    /// <summary>
    /// Events pass from the SDK's thread to the frames through a queue that gives out one event a
    /// frame. Each event carries its index as the network name, and the script notes it with the
    /// frame's number, so both order and spacing can be read from the notes.
    /// </summary>
    [Fact]
    public void Events_raised_on_the_sdk_thread_while_frames_run_arrive_one_a_frame_in_order_and_none_is_lost()
    {
        const int Events = 200;
        using var game = new PhoneGame(settled: false).WithServicesUp();
        var sdkThread = Run.State<SdkThread>();
        // What the start has raised is let through first: the thread finishes, a few frames
        // deliver the events, and reading `Heard` throws their notes away. Otherwise they would be
        // counted among the 200.
        sdkThread.WaitUntilIdle();
        game.Step(3);
        game.Heard();
        // The callbacks were found at the start and are kept, so the function that they call takes the frame down.
        game.Do("""
            local noteAll = note
            function note(name, kind, placement, network) noteAll(network, Time.frameCount) end
            """);
        var ads = (AdMediationStandIn)Run.Device<IAdMediation>()!;
        for (var i = 0; i < Events; i++)
        {
            ads.Raise(AdvType.Video, new AdEvent("video") { Network = $"{i}" }, AdEventKind.Loaded);
            // A frame runs for every fourth event only, 50 frames for 200 events, so at least 150
            // are still undelivered when the loop ends and the queue is tested with a backlog.
            if (i % 4 == 0) game.Step();
        }

        // Without this wait an event could still be on its way when the last frames run, and would
        // be missing for no fault of the queue.
        sdkThread.WaitUntilIdle();
        // As many frames as events: enough even if none was delivered during the loop.
        game.Step(Events);

        // Each note becomes a pair of the event's index and the frame's number.
        var heard = game.Heard().Select(call => call.Split(' ').Select(int.Parse).ToArray()).ToArray();
        Assert.Equal(Enumerable.Range(0, Events), heard.Select(call => call[0]));
        // 200 different frame numbers for 200 events mean that no two events shared a frame.
        Assert.Equal(Events, heard.DistinctBy(call => call[1]).Count());
    }

    /// <summary>
    /// The first share opens a page with the link percent-encoded, so that its colon and slashes do
    /// not break the query; the text `hi` is not part of it. In the native share a single space
    /// stands between text and link, and the script's text already ends in one.
    /// </summary>
    [Fact]
    public void Shares_and_the_store_page_are_written_down()
    {
        using var game = new PhoneGame().WithServicesUp();
        game.Do("""
            sdk.SendFBShare('https://l.example/a', 'hi')
            sdk.GoShop()
            sdk.SendNativeShare('https://l.example/a', 'hi ')
            """);

        Assert.Equal(
            ["pageOpener open https://chat.example/share?link=https%3A%2F%2Fl.example%2Fa&app_id=42",
                "pageOpener open https://store.example/v", "shareSheet share Velmora hi https://l.example/a"],
            game.Sent());
    }

    /// <summary>
    /// The script prints the age from within the deep link's callback, so the awaited line appears
    /// only if `user_age` was called first; otherwise it would say nil. Quitting there ends the
    /// first run with exit code 0.
    /// </summary>
    [Fact]
    public void The_program_answers_as_its_data_folder_says()
    {
        using var data = new TempFolder();
        data.Write(StandInAnswers.Filename, """{ "notification": "gift", "age": 12 }""");
        using var app = TestGame.App("""
            local peer, age = {}, nil
            function peer.user_age(years) age = years end
            function peer.notifi_deep_link(key)
                print("opened by " .. key .. " at " .. tostring(age))
                Application.Quit()
            end
            function client_main() LuaPeer.SetLuaPeer(peer) QuorlSdkInterface.init() end
            """);
        using var program = new ProgramRun("play", app.AppFolder, "--headless", "--data", data.Path);

        program.WaitForLine("opened by gift at 12");
        Assert.Equal(0, program.WaitForExit());

        // The same file is overwritten once the first program has ended. `later` is no consent
        // answer, so the second run must name the file, key and value and fail.
        data.Write(StandInAnswers.Filename, """{ "consent": "later" }""");
        using var refused = new ProgramRun("play", app.AppFolder, "--headless", "--data", data.Path);
        refused.WaitForLine($"{data[StandInAnswers.Filename]}: \"consent\" is \"later\"");
        Assert.NotEqual(0, refused.WaitForExit());
    }

    /// <summary>
    /// Keeps the documentation's example valid: a key or value there that the reader refuses fails
    /// this test.
    /// </summary>
    [Fact]
    public void The_answers_in_the_documents_are_taken()
    {
        var page = File.ReadAllText(Path.Combine(PackedApp.SampleFolder, "../docs/api/platform.md"));
        using var data = new TempFolder();
        // Takes the text between the page's first json fence and the next fence. A page without
        // such a block fails here, at index 1.
        data.Write(StandInAnswers.Filename, page.Split("```json")[1].Split("```")[0]);

        // The example in the page has to keep a notch of 80, and the notch may not exceed the
        // screen height given here.
        Assert.Equal(80, StandInAnswers.In(data.Path, screenHeight: 720).Notch);
    }

    /// <summary>
    /// The escape in the first row is half of a surrogate pair: well-formed as JSON, but no text.
    /// The raw string literal leaves it as it stands, so the reader is what meets it.
    /// </summary>
    [Theory]
    [InlineData("text", """{ "installer": "\ud800" }""", ": \"installer\" holds an escape of half a character")]
    [InlineData("folder", "", " is a folder; make it a file of answers.")]
    [InlineData("pipe", "", " is empty or no regular file; make it a file that holds one object of answers.")]
    public void An_answers_file_that_cannot_be_taken_stops_the_program_before_it_starts(
        string kind, string answers, string message)
    {
        using var data = new TempFolder();
        var path = data[StandInAnswers.Filename];
        // Opening a named pipe to read normally blocks until something writes to it, and nothing
        // does here, so the program has to recognise the pipe and not wait on it. Making one needs
        // the `mkfifo` command, which the machine running the tests must have.
        if (kind == "text") data.Write(StandInAnswers.Filename, answers);
        else if (kind == "folder") Directory.CreateDirectory(path);
        else Process.Start("mkfifo", [path]).WaitForExit();
        using var app = TestGame.App();

        using var program = new ProgramRun("play", app.AppFolder, "--headless", "--data", data.Path, "--frames", "5");
        program.WaitForLine($"velmora: {path}{message}");
        Assert.Equal(2, program.WaitForExit());
    }

    /// <summary>
    /// Each message gives the path to the key, with list places counted from 0, as in `signIn[1]`.
    /// What is allowed depends on the kind of ad: a banner cannot fail to show, and an interstitial
    /// cannot close before a reward. The notch is held against `realHeight` if that is set, so 90
    /// is too much for 80, and otherwise against the screen's 720, so 721 is refused.
    /// </summary>
    [Theory]
    [InlineData("""{ "ads": { "banner": "failsToShow" } }""",
        "\"ads.banner\" is \"failsToShow\"; it is one of \"loads\", \"failsToLoad\", \"loadsLate\".")]
    [InlineData("""{ "ads": { "inter": "closesBeforeReward" } }""",
        "\"ads.inter\" is \"closesBeforeReward\"; it is one of \"loads\", \"failsToLoad\", \"loadsLate\", \"failsToShow\".")]
    [InlineData("""{ "ads": { "loadError": 1.5 } }""",
        "\"ads.loadError\" is 1.5; it is the SDK's error code, a whole number such as -1009.")]
    [InlineData("""{ "ads": { "revenue": -0.5 } }""",
        "\"ads.revenue\" is -0.5; it is what an impression earns in US dollars, 0 or more.")]
    [InlineData("""{ "ads": { "clicks": "yes" } }""", "\"ads.clicks\" is \"yes\"; it is true or false.")]
    [InlineData("""{ "signIn": "maybe" }""",
        "\"signIn\" is \"maybe\"; it is one of \"succeeds\", \"cancelled\", \"fails\", \"succeedsWithoutPlayer\", "
        + "\"neverAnswers\".")]
    [InlineData("""{ "age": "old" }""",
        "\"age\" is \"old\"; it is a whole number, or a text that starts with \"ERROR:\".")]
    [InlineData("""{ "notch": -3 }""", "\"notch\" is -3; it is a whole number of pixels, 0 or more.")]
    [InlineData("""{ "notch": 80.5 }""", "\"notch\" is 80.5; it is a whole number of pixels, 0 or more.")]
    [InlineData("""{ "notch": 721 }""", "\"notch\" is 721; the screen is 720 pixels high.")]
    [InlineData("""{ "notch": 90, "realHeight": 80 }""", "\"notch\" is 90; the screen is 80 pixels high.")]
    [InlineData("""{ "realHeight": 0 }""", "\"realHeight\" is 0; it is a whole number of pixels, 1 or more.")]
    [InlineData("""{ "signIn": [] }""", "\"signIn\" is an empty list; it holds one answer or more.")]
    [InlineData("""{ "signIn": ["fails", "maybe"] }""", "\"signIn[1]\" is \"maybe\"; it is one of \"succeeds\", ")]
    [InlineData("""{ "installer": "\ud800" }""",
        "\"installer\" holds an escape of half a character, which is no text.")]
    [InlineData("""{ "ads": { "\udc00": 1 } }""", "a key in \"ads\" holds an escape of half a character")]
    [InlineData("""{ "colour": 1 }""", "\"colour\" is no answer that can be chosen; the keys are \"ads\", ")]
    [InlineData("[]", "must hold one object")]
    [InlineData("{ \"age\": ", "cannot be read")]
    public void A_bad_answer_names_the_file_and_the_key(string answers, string error)
    {
        using var data = new TempFolder();
        var path = data.Write(StandInAnswers.Filename, answers);
        // The constructor itself must throw, so there is no game to dispose of.
        var failure = Assert.Throws<CannotStartException>(
            () => new PhoneGame(run => run with { DataFolder = data.Path }));
        Assert.StartsWith(path, failure.Message);
        // Some rows give only the beginning or a part of the message, hence the search within it.
        Assert.Contains(error, failure.Message);
    }
}
