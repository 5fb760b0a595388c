/*
 * Checks how the platform services start after sdk.init(), how ads depend on consent, and how work
 * reaches the scripts frame by frame. Each test builds a PhoneGame, attaches its own service or
 * settings where it needs them, and then either steps through the start-up or skips past it with
 * WithServicesUp. Services must be attached before that start-up, which takes about eight seconds.
 * The nested Consent and UnavailableAnalytics give fixed answers at once, inside the call that
 * asks.
 */
using Velmora.Host.Boot;
using Velmora.Host.Platform.Analytics;
using Velmora.Host.Platform.Startup;

namespace Velmora.Tests.Platform;

public class StartUpTests
{
    [Theory]
    [InlineData(2048, 3)]
    [InlineData(4096, 4)]
    [InlineData(8192, 6)]
    public void The_services_come_up_once_in_order_a_second_apart(int megabytes, int figure)
    {
        using var game = new PhoneGame(run => run with { Machine = new MachineInfo { MemoryMegabytes = megabytes } });
        // The second init must change nothing: each message below comes once, and the last second
        // is empty.
        game.Do("sdk.init() sdk.init()");
        // Stopping at 0.9 seconds puts every later reading just before a full second, at 1.9, 2.9
        // and so on. Each reading then catches one step of the start-up, and small timing errors
        // cannot move a step into its neighbour.
        game.StepSeconds(0.9);
        Assert.Empty(game.Sent());
        Assert.Equal(["user_age 18"], game.Heard());

        // Sent empties as it is read, so each entry holds one second's messages. ToArray runs all
        // eight steps here, before the expected list asks for the player.
        var seconds = Enumerable.Range(1, 8).Select(_ =>
        {
            game.StepSeconds(1);
            return string.Join(", ", game.Sent());
        }).ToArray();

        Assert.Equal(
            [
                $"signIn authenticate false Success {game.Eval<string>("sdk.getPlatformUserID()")}",
                "gameAnalytics initialize",
                "appAnalytics checkDependencies",
                "adMediation initialize",
                "gameAnalytics subscribeToAdImpressions, notifications registerChannel channel_id Default Channel, "
                + "notifications cancelAll",
                "social activateApp",
                $"gameAnalytics design MemorySize{figure} 1",
                "",
            ],
            seconds);
        // Other calls may be in the list; only the sign-in callback has to occur exactly once.
        Assert.Single(game.Heard(), "google_login_sucess");

        // Coming back from the background repeats the social activation and none of the other
        // start-up steps.
        game.Display.IsHidden = true;
        game.Step();
        game.Display.IsHidden = false;
        game.Step();
        Assert.Equal(["social activateApp"], game.Sent());
    }

    /// <summary>
    /// Ads start at once if consent is already given, or after the form if the player agrees there.
    /// An error from the update or the form keeps them off and is logged, even in the last row,
    /// where the player agrees and the form then reports an error. A refusal logs nothing.
    /// </summary>
    [Theory]
    [InlineData(true, null, null, true, "初始广告")]
    [InlineData(false, null, null, true, "初始广告2")]
    [InlineData(false, null, null, false, null)]
    [InlineData(false, "offline", null, true, "offline")]
    [InlineData(false, null, "no form", true, "no form")]
    public void Ads_start_only_with_consent(
        bool given, string? updateError, string? formError, bool agrees, string? logged)
    {
        using var game = new PhoneGame();
        game.Run.Attach<IUserConsent>(new Consent(updateError, formError, agrees) { CanRequestAds = given });
        game.WithServicesUp();

        // Starting ads is logged as an error too, so the text tells the two apart. SingleOrDefault
        // throws if there is more than one line, so a start and a failure cannot both pass.
        Assert.Equal(logged, game.Logged(LogKind.Error).SingleOrDefault());
        var expected = logged?.StartsWith("初始广告") == true;
        Assert.Equal(expected, game.Eval<bool>("sdk._AdvSdk ~= nil"));
        Assert.Equal(expected, game.Eval<bool>("sdk.GetVideoCanPlay(1)"));
    }

    [Fact]
    public void The_ad_key_reaches_no_log()
    {
        using var game = new PhoneGame(settings: """{ "settings": { "adSdkKey": "hush-hush", "sdkLog": true } }""");
        game.Do("sdk.init()");
        game.StepSeconds(8);

        var written = game.Sent().Concat(game.Logged()).ToArray();
        // Shows that the ads did start with the key, without which its absence from the log would
        // prove nothing.
        Assert.Contains("adMediation initialize", written);
        Assert.DoesNotContain(written, line => line.Contains("hush-hush"));
    }

    [Fact]
    public void App_analytics_that_miss_a_dependency_get_no_events()
    {
        using var game = new PhoneGame();
        game.Run.Attach<IAppAnalytics>(new UnavailableAnalytics());
        // Attribution and social events still go out; only app analytics are left out, and their
        // LogEvent fails the test if it is reached.
        game.WithServicesUp().Do("sdk.BurialPoint('a', 'b', 'c')");

        Assert.Equal(["attribution event a", "social event c"], game.Sent());
    }

    [Fact]
    public void A_run_without_any_service_is_quiet()
    {
        using var game = new PhoneGame(standIns: false).WithServicesUp();
        PhoneGame.IsStoreBuild = true;
        // Calls into every kind of service with none attached. The asserts fix the fallbacks: no
        // player, no remote value, a notch of 0, a real height equal to the screen's, and 1 from
        // InstallFrom.
        game.Do("""
            sdk.login_ui() sdk.login(print, print) sdk.adv_init() sdk.PlayVideo(1, "spot") sdk.OnApplicationPause(false)
            sdk.GA_Design("a") sdk.GA_Adv(1, 2, "b", "c") sdk.BurialPoint("a", "b", "c") sdk.GameNativeShare("me", "hi")
            NotificationManager.Instance:addNotification(2, "a", "b", "", 0, 60, "", -1, 0)
            assert(sdk.getPlatformUserID() == nil and sdk.FireBaseGetRemoteValue("key") == nil)
            assert(sdk.liuHai() == 0 and sdk.getScreenRealHeight() == Screen.height and sdk.InstallFrom() == 1)
            """);
        game.StepSeconds(1);

        Assert.Empty(game.Heard().Concat(game.Logged(LogKind.Error)).Concat(game.Logged(LogKind.Warning)));
    }

    [Fact]
    public void Posted_actions_run_in_the_next_frame_whatever_the_others_do()
    {
        using var game = new PhoneGame().WithServicesUp();
        // Posts from another thread and waits for it to end, so nothing below depends on timing.
        // The first action throws, and the two after it must still run in the same frame.
        var poster = new Thread(() =>
        {
            SDKDispatcher.PostTask(() => throw new InvalidOperationException("broken"));
            GameScene.Instance.abTest("colour", 3);
            SDKDispatcher.PostTask(() => ABTestProxy.SetABTestValue("other", 2, save: true));
        });
        poster.Start();
        poster.Join();
        Assert.Empty(game.Heard());

        game.Step();
        Assert.Equal(["abTest peer colour 3"], game.Heard());
        Assert.Single(game.Logged(LogKind.Error), text => text.Contains("broken"));
        // The value was set during the previous frame's posted actions, so its own callback
        // follows one frame later. The scripts hear it as "outline", while the preferences keep it
        // under "other" and keep that name in "ab_fun".
        game.Step();
        Assert.Equal(["OnABTest peer outline 2"], game.Heard());
        Assert.Equal((2, "other"), (Preferences.GetInt("other"), Preferences.GetString("ab_fun")));
    }

    [Fact]
    public void A_value_set_in_the_scripts_update_reaches_them_in_the_next_frame()
    {
        using var game = new PhoneGame().WithServicesUp();
        game.Do("""
            function peer:update()
                if set then return end
                set = true
                note('set', Time.frameCount)
                ABTestProxy.SetABTestValue('outline', 4, false)
            end
            function peer.OnABTest(_, key, value) note('OnABTest', key, value, Time.frameCount) end
            """);
        game.Step(3);

        // This is the frame count before the three steps. The update sets the value in the first
        // of them, and the callback comes in the second.
        var frame = game.Eval<int>("Time.frameCount") - 3;
        Assert.Equal([$"set {frame + 1}", $"OnABTest outline 4 {frame + 2}"], game.Heard());
    }

    /// <summary>
    /// A stored value of 5 is used as it is, while -1 counts as none and gives way to the remote
    /// value, 1. With the setting off even a stored 5 is not reported.
    /// </summary>
    [Theory]
    [InlineData(false, 5, null)]
    [InlineData(true, 5, "OnABTest peer outline 5")]
    [InlineData(true, -1, "OnABTest peer outline 1")]
    public void A_build_that_takes_part_hears_the_stored_variant_or_else_the_remote_one(
        bool on, int stored, string? call)
    {
        using var game = new PhoneGame(settings: on ? """{ "settings": { "remoteAbTest": true } }""" : "{}");
        Preferences.SetInt("outline", stored);
        game.Do("sdk.init()");
        game.StepSeconds(3);

        Assert.Equal(call, game.Heard().SingleOrDefault(heard => heard.StartsWith("OnABTest")));
    }

    private sealed class Consent(string? updateError, string? formError, bool agrees) : IUserConsent
    {
        public bool CanRequestAds { get; set; }

        public void RequestUpdate(Action<string?> completion) => completion(updateError);

        public void ShowFormIfRequired(Action<string?> dismissed)
        {
            // The choice is stored before the callback runs, so that code called from it already
            // sees whether ads are allowed.
            CanRequestAds = agrees;
            dismissed(formError);
        }
    }

    private sealed class UnavailableAnalytics : IAppAnalytics
    {
        public void CheckAndFixDependencies(Action<bool> completion) => completion(false);

        public void LogEvent(string name, params ReadOnlySpan<(string Name, object? Value)> parameters) =>
            Assert.Fail($"{name} was sent.");
    }
}
