using System.Globalization;
using Velmora.Desktop.Phone;

namespace Velmora.Tests.Platform;

/// <summary>Shows asked for in every order around an interstitial and a rewarded ad, on the stand-ins.</summary>
public class ShowOrderTests
{
    private const string Busy = "AlreadyShowing Another ad is on the screen.";

    /// <summary>
    /// The answers; the steps: a script, "wait" and seconds, or "hold" and "release" of the stand-ins' thread, whose
    /// answers wait meanwhile; and the callbacks that begin, end or refuse a show or ask for an ad, in their order.
    /// </summary>
    public static TheoryData<string, string[], string[]> Orders => new()
    {
        {
            // The video refused while the interstitial is on the screen hears of it only once the next has begun.
            "{}", ["sdk.PlayVideo(2, 'door')", "wait 1.9", "sdk.PlayVideo(1, 'revive')", "wait 0.2",
                "sdk.PlayVideo(1, 'double')", "wait 3"],
            ["PlayAdBegin 2 door stand-in", "OnRequestAd 2 request med", "PlayAdBack 2 true door stand-in",
                "PlayAdBegin 1 double stand-in", $"OnAdError Video revive stand-in {Busy}", "OnRequestAd 1 request med",
                "PlayAdBack 1 true double stand-in"]
        },
        {
            // It hears of it while the interstitial is still on the screen.
            "{}", ["sdk.PlayVideo(2, 'door')", "wait 1", "sdk.PlayVideo(1, 'revive')", "wait 1.5",
                "sdk.PlayVideo(1, 'double')", "wait 2.5"],
            ["PlayAdBegin 2 door stand-in", $"OnAdError Video revive stand-in {Busy}", "OnRequestAd 2 request med",
                "PlayAdBack 2 true door stand-in", "PlayAdBegin 1 double stand-in", "OnRequestAd 1 request med",
                "PlayAdBack 1 true double stand-in"]
        },
        {
            // Asked for before the interstitial's ad has come on.
            "{}", ["hold", "sdk.PlayVideo(2, 'door')", "wait 0.5", "sdk.PlayVideo(1, 'revive')", "release", "wait 3"],
            ["PlayAdBegin 2 door stand-in", $"OnAdError Video revive stand-in {Busy}", "OnRequestAd 2 request med",
                "PlayAdBack 2 true door stand-in"]
        },
        {
            // Asked for once the interstitial has closed, before the game has heard so.
            "{}", ["sdk.PlayVideo(2, 'door')", "wait 1.9", "hold", "wait 0.2", "sdk.PlayVideo(1, 'double')", "release",
                "wait 3"],
            ["PlayAdBegin 2 door stand-in", "OnRequestAd 2 request med", "PlayAdBack 2 true door stand-in",
                "PlayAdBegin 1 double stand-in", "OnRequestAd 1 request med", "PlayAdBack 1 true double stand-in"]
        },
        {
            // An interstitial refused while a video is on the screen says nothing, and the video keeps its reward.
            "{}", ["sdk.PlayVideo(1, 'chest')", "wait 1", "sdk.PlayVideo(2, 'door')", "wait 1.5",
                "sdk.PlayVideo(2, 'exit')", "wait 2.5"],
            ["PlayAdBegin 1 chest stand-in", "OnRequestAd 1 request med", "PlayAdBack 1 true chest stand-in",
                "PlayAdBegin 2 exit stand-in", "OnRequestAd 2 request med", "PlayAdBack 2 true exit stand-in"]
        },
        {
            // Two in one frame: the first fails and loads anew, once; the second finds no ad.
            """{ "ads": { "video": "failsToShow" } }""",
            ["sdk.PlayVideo(1, 'a') sdk.PlayVideo(1, 'b')", "wait 1", "sdk.PlayVideo(1, 'c')", "wait 1",
                "sdk.PlayVideo(1, 'd')", "wait 1"],
            ["OnRequestAd 1 request med", "OnAdError Video a stand-in DisplayFailed Chosen to fail to show.",
                "OnAdError Video b stand-in NotReady The ad has not been loaded.", "OnRequestAd 1 request med",
                "OnAdError Video c stand-in DisplayFailed Chosen to fail to show.", "OnRequestAd 1 request med",
                "OnAdError Video d stand-in DisplayFailed Chosen to fail to show."]
        },
        {
            // The same, with a third asked for before any of their answers has arrived.
            """{ "ads": { "video": "failsToShow" } }""",
            ["hold", "sdk.PlayVideo(1, 'a') sdk.PlayVideo(1, 'b')", "wait 0.5", "sdk.PlayVideo(1, 'c')", "wait 0.5",
                "release", "wait 1", "sdk.PlayVideo(1, 'd')", "wait 1"],
            ["OnRequestAd 1 request med", "OnAdError Video a stand-in DisplayFailed Chosen to fail to show.",
                "OnAdError Video b stand-in NotReady The ad has not been loaded.",
                "OnAdError Video c stand-in NotReady The ad has not been loaded.", "OnRequestAd 1 request med",
                "OnAdError Video d stand-in DisplayFailed Chosen to fail to show."]
        },
        {
            // A new ad manager while a video is on the screen takes over its units as they are.
            "{}", ["sdk.PlayVideo(1, 'chest')", "wait 1", "sdk.adv_init()", "wait 2"],
            ["PlayAdBegin 1 chest stand-in", "OnRequestAd 1 request med", "PlayAdBack 1 true chest stand-in"]
        },
        {
            // And the answers that the one before had still to hear.
            "{}", ["sdk.PlayVideo(1, 'chest')", "hold", "wait 0.1", "sdk.adv_init()", "release", "wait 3"],
            ["PlayAdBegin 1 chest stand-in", "OnRequestAd 1 request med", "PlayAdBack 1 true chest stand-in"]
        },
    };

    [Theory]
    [MemberData(nameof(Orders))]
    public void Each_show_hears_of_its_own_placement_whatever_the_order_of_the_answers(
        string answers, string[] steps, string[] expected)
    {
        using var data = new TempFolder();
        data.Write(StandInAnswers.Filename, answers);
        // The test settles the stand-ins' thread itself, after each frame while it is not held.
        using var game = new PhoneGame(run => run with { DataFolder = data.Path }, settled: false);
        var sdkThread = Run.State<SdkThread>();
        using var release = new ManualResetEventSlim();
        var held = false;
        game.Do("sdk.init()");
        StepSeconds(8);
        game.Heard();
        try
        {
            foreach (var step in steps) Take(step);
        }
        finally
        {
            release.Set();
        }

        string[] about = ["PlayAd", "OnAdError", "OnRequestAd"];
        Assert.Equal(expected, game.Heard().Where(call => about.Any(call.StartsWith)));

        void Take(string step)
        {
            if (step == "hold")
            {
                SdkThread.Post(release.Wait);
                held = true;
            }
            else if (step == "release")
            {
                release.Set();
                held = false;
                sdkThread.WaitUntilIdle();
            }
            else if (step.StartsWith("wait ", StringComparison.Ordinal))
            {
                StepSeconds(double.Parse(step["wait ".Length..], CultureInfo.InvariantCulture));
            }
            else
            {
                game.Do(step);
            }
        }

        void StepSeconds(double seconds)
        {
            for (var frame = 0; frame < seconds * Application.TargetFrameRate - 1e-6; frame++)
            {
                game.Step();
                if (!held) sdkThread.WaitUntilIdle();
            }
        }
    }
}
