/*
 * Runs short scripts in a phone game and checks what the bridge, `sdk` in the scripts, makes of
 * them. A call goes through the bridge to the services, whose lines `Sent` returns, or back to a
 * function on the script's `peer`, whose notes `Heard` returns. Both hand over only what has come
 * since they were last read, so a test that reads twice compares two separate stretches.
 * `WithServicesUp` has to come before calls that need the ads or the app analytics.
 */
using Velmora.Engine.Ui;
using Velmora.Engine.Ui.Widgets;
using Velmora.Host.Platform;
using Velmora.Host.Platform.Ads;
using Velmora.Host.Platform.Notifications;

namespace Velmora.Tests.Platform;

public class BridgeTests
{
    /// <summary>
    /// A `storeOnly` row sends its line only for (store, report) = (true, true), the others also
    /// for (false, true). The rows pin edge cases too: a nil second level drops the third, a design
    /// event without fields goes out without its flag, an enum number without a name goes out as
    /// the number, and a byte that is no UTF-8, such as 255, becomes U+FFFD.
    /// </summary>
    [Theory]
    [InlineData("GA_Design('a')", false, "design a")]
    [InlineData("GA_Design('a', 1.5, nil, true)", false, "design a 1.5")]
    [InlineData("GA_Design('a', nil, { hero = '英雄' }, true)", false, "design a hero=英雄 true")]
    [InlineData("GA_Design('a', 0/0, { 7 })", false, "design a NaN 1=7 false")]
    [InlineData("GA_Design('\\255', nil, { ['k\\255'] = '\\200v' })", false, "design \uFFFD k\uFFFD=\uFFFDv false")]
    [InlineData("GA_Progression(1, 'a', 'b', 'c', 9)", true, "progression Start a b c 9")]
    [InlineData("GA_Progression(2, 'a', 'b', nil, 9)", true, "progression Complete a b 9")]
    [InlineData("GA_Progression(3, 'a', nil, 'c', 9)", true, "progression Fail a 9")]
    [InlineData("GA_Resource(2, 'gold', 30, 'hat', 'straw')", true, "resource Sink gold 30 hat straw")]
    [InlineData("GA_Adv(2, 4, 'spot', 'net')", true, "ad Show Interstitial net spot")]
    [InlineData("GA_Adv(AnalyticsAdAction.Show, AnalyticsAdType.Banner, 'spot', 'net', 7)", true,
        "ad Show Banner net spot 7")]
    [InlineData("GA_Adv(2, 5, 'spot', 'net')", true, "ad Show 5 net spot")]
    [InlineData("PlayAdBack(2, 4, 'spot', 'net', true)", true, "ad RewardReceived Interstitial net spot")]
    [InlineData("OnAdError(1, 2, 'spot', 'net', 3, 'why', 'code')", true,
        "ad FailedShow RewardedVideo net spot NoFill")]
    public void Game_analytics_need_the_switch_and_most_a_store_build(string call, bool storeOnly, string sent)
    {
        using var game = new PhoneGame();
        foreach (var (store, report) in new[] { (true, true), (true, false), (false, true), (false, false) })
        {
            PhoneGame.IsStoreBuild = store;
            game.Do($"sdk._report = {(report ? "true" : "false")} sdk.{call}");
            Assert.Equal(report && (store || !storeOnly) ? [$"gameAnalytics {sent}"] : [], game.Sent());
        }

        // Calls without the GA_ prefix also run the peer's callback, once in each of the four
        // rounds: neither the switch nor the build holds it back.
        Assert.Equal(call.StartsWith("GA_") ? 0 : 4, game.Heard().Length);
    }

    /// <summary>
    /// One bad field refuses the whole event: the error names its key and Lua type, and nothing has
    /// been sent by then.
    /// </summary>
    [Theory]
    [InlineData("{ hero = {} }", "the value of \"hero\" of the fields is a table")]
    [InlineData("{ hero = print }", "the value of \"hero\" of the fields is a function")]
    [InlineData("{ [print] = 1 }", "a key of the fields is a function")]
    [InlineData("{ hero = UiGraph.New() }", "the value of \"hero\" of the fields is a userdata")]
    public void Design_fields_that_are_no_texts_numbers_or_booleans_are_refused(string fields, string message)
    {
        using var game = new PhoneGame();
        Assert.Contains($"GA_Design: {message}", game.ErrorOf($"sdk.GA_Design('a', nil, {fields})"));
        Assert.Empty(game.Sent());
    }

    /// <summary>
    /// Each argument is for one service, and a service that is not up yet is passed over without an
    /// error.
    /// </summary>
    [Fact]
    public void A_burial_point_reaches_the_services_that_are_up()
    {
        using var game = new PhoneGame();
        Assert.Empty(Bury(""));
        Assert.Equal(["attribution event a"], Bury("sdk.init()"));
        game.WithServicesUp();
        Assert.Equal(["attribution event a", "appAnalytics event b", "social event c"], Bury(""));
        Assert.Empty(Bury("sdk._report = false"));

        string[] Bury(string first)
        {
            game.Do(first + " sdk.BurialPoint('a', 'b', 'c')");
            return game.Sent();
        }
    }

    /// <summary>
    /// Call 1 finds no function and is dropped. Call 2 finds one, which call 3 still uses although
    /// the peer has been replaced. Call 4 reaches nobody, since a kept function runs only while
    /// some peer is set.
    /// </summary>
    [Fact]
    public void A_callback_is_sought_until_found_then_kept_and_its_error_reaches_the_caller()
    {
        using var game = new PhoneGame();
        game.Do("""
            peer.notifi_expire = nil
            sdk.notifi_expire(1)
            function peer.notifi_expire(id) note("first", id) assert(id < 5, "too late") end
            sdk.notifi_expire(2)
            LuaPeer.SetLuaPeer({ notifi_expire = function() note("second") end })
            sdk.notifi_expire(3)
            LuaPeer.SetLuaPeer(nil)
            sdk.notifi_expire(4)
            LuaPeer.SetLuaPeer(peer)
            """);

        Assert.Equal(["first 2", "first 3"], game.Heard());
        Assert.Contains("too late", game.ErrorOf("sdk.notifi_expire(5)"));
    }

    /// <summary>
    /// A .NET stack overflow would end the whole test process, so the recursion has to be cut off
    /// earlier, as an error.
    /// </summary>
    [Fact]
    public void A_callback_that_calls_itself_through_the_bridge_ends_in_a_script_error()
    {
        using var game = new PhoneGame();
        game.Do("function peer.notifi_expire(id) sdk.notifi_expire(id) end");

        Assert.NotEmpty(game.ErrorOf("sdk.notifi_expire(1)"));
    }

    [Fact]
    public void Scripts_can_set_a_service_aside_but_not_get_round_the_bridge()
    {
        using var game = new PhoneGame().WithServicesUp();
        // `ads` and `analytics` are globals, so the separate scripts run below can still reach
        // both objects.
        game.Do("""
            ads, analytics = sdk._AdvSdk, sdk._firebase
            sdk._AdvSdk, sdk._firebase = nil, nil
            assert(not sdk.GetVideoCanPlay(1))
            sdk.BurialPoint("a", "unheard", "c")
            sdk._AdvSdk, sdk._firebase = ads, analytics
            assert(sdk.GetVideoCanPlay(1) and ABTestProxy._ab_key == "outline")
            sdk.BurialPoint("a", "heard", "c")
            """);

        Assert.Equal(["appAnalytics event heard"], game.Sent().Where(line => line.StartsWith("appAnalytics")));
        Assert.Contains("LogEvent", game.ErrorOf("analytics:LogEvent('past the switch')"));
        Assert.Contains("LoadAD", game.ErrorOf("ads:LoadAD(1)"));
    }

    [Fact]
    public void The_frame_step_and_polling_for_an_ad_allocate_nothing()
    {
        using var game = new PhoneGame().WithServicesUp();
        Assert.Equal(0, Allocation.Of(Poll));

        // Being static, it captures nothing that could add to the count.
        static void Poll()
        {
            QuorlSdkInterface.Update();
            QuorlSdkInterface.GetVideoCanPlay(AdvType.Video);
            NotificationManager.Instance.Update();
        }
    }

    [Fact]
    public void A_click_is_relayed_with_the_listening_component_and_its_window()
    {
        using var game = new PhoneGame();
        var pane = new UiComponent { Name = "shop", Size = UiRoot.Instance.Size };
        var button = new UiButton { Name = "buy", Size = pane.Size };
        game["label"] = button.AddChild(new UiText { Size = pane.Size });
        game["button"] = pane.AddChild(button);
        game["window"] = new UiWindow(pane);
        // All three objects have a listener, yet one call is expected: the bridge takes the touch
        // and hands the peer the button and a window that answers to the pane's name.
        game.Do("""
            function peer.GA_call_lua(sender, window, flag) note(sender.name, window.name, flag) end
            for _, listener in ipairs({ label, button, window }) do
                listener.clicked:Add(function(touch) sdk.GA_call_lua(touch, true) end)
            end
            window:Show()
            """);
        game.Click(640, 360);

        Assert.Equal(["buy shop true"], game.Heard());
    }
}
