/*
 * Plays the games service's side of sign-in and checks which attempts the game makes, what it
 * reports and what its scripts hear. Started builds a game around the nested Service and runs
 * sdk.init(), which already makes the first silent attempt. Service keeps each attempt's
 * completion until a test answers it, and the tests step the game between answers so that it can
 * act on one before the next. Reading Attempts empties the list, so each look covers only what
 * came since the last.
 */
using Velmora.Host.Platform.SignIn;
using static Velmora.Host.Platform.SignIn.SignInStatus;

namespace Velmora.Tests.Platform;

public class SignInTests
{
    private readonly Service service = new();

    /// <summary>
    /// A cancelled silent attempt leads to a prompt, and an internal error to another silent
    /// attempt. A cancelled prompt ends the attempts: in the third row it adds no second failure
    /// "2", but the next run then opens with a prompt.
    /// </summary>
    [Theory]
    [InlineData(new[] { Success }, "silent", "", true, "silent")]
    [InlineData(new[] { Canceled, Success }, "silent prompt", "2", true, "silent")]
    [InlineData(new[] { Canceled, Canceled }, "silent prompt", "2", false, "prompt")]
    [InlineData(new[] { InternalError, InternalError, Success }, "silent silent silent", "1 1", true, "silent")]
    [InlineData(new[] { Canceled, InternalError, Success }, "silent prompt silent", "2 1", true, "silent")]
    public void Each_answer_decides_the_next_attempt_also_in_the_next_run(
        SignInStatus[] answers, string attempts, string failures, bool signedIn, string nextRun)
    {
        using var data = new TempFolder();
        using (var game = Started(run => run with { DataFolder = data.Path }))
        {
            foreach (var answer in answers)
            {
                service.Answer(answer);
                game.Step();
            }

            // An explicit login after the last answer must add no attempt, whether the player is
            // signed in or has cancelled the prompt.
            game.Do("sdk.login()");
            game.Step(3);
            Assert.Equal(attempts, service.Attempts());
            Assert.Equal(
                failures.Split(' ', StringSplitOptions.RemoveEmptyEntries)
                    .Select(status => $"gameAnalytics design glogin_fail:SignInStatus{status} {status}"),
                game.Sent());
            Assert.Equal(signedIn ? 1 : 0, game.Heard().Count(call => call == "google_login_sucess"));
            Assert.Equal(signedIn ? "player" : null, game.Eval<string?>("sdk.getPlatformUserID()"));
        }

        // The second game shares only the data folder with the first, so its opening attempt shows
        // what was stored there.
        using (Started(run => run with { DataFolder = data.Path })) Assert.Equal(nextRun, service.Attempts());
    }

    /// <summary>
    /// Silent attempts and prompts wait separately, 60 and 10 seconds. The clock is read just
    /// before and just after the limit, for login at 59.9 and 60.1 seconds.
    /// </summary>
    [Theory]
    [InlineData("login", 60, "silent", "google play0 wait")]
    [InlineData("login_ui", 10, "prompt", "google play1 wait")]
    public void An_unanswered_attempt_holds_the_next_one_back(string call, int seconds, string attempt, string logged)
    {
        using var game = Started();
        game.Do($"sdk.{call}()");
        service.Attempts();

        game.Clock.Seconds += seconds - 0.1;
        game.Do($"sdk.{call}()");
        Assert.Equal(("", "[QUORLSDK]:" + logged), (service.Attempts(), game.Logged()[^1]));
        game.Clock.Seconds += 0.2;
        game.Do($"sdk.{call}()");
        Assert.Equal(attempt, service.Attempts());
    }

    [Fact]
    public void Taps_on_sign_in_while_it_keeps_failing_leave_one_attempt_at_a_time()
    {
        using var game = Started();
        for (var tap = 0; tap < 3; tap++)
        {
            // Eleven seconds take each tap past the ten for which an unanswered prompt would hold
            // it back. The two answers then go to the silent attempt and the prompt, and both
            // failures together lead to one new silent attempt.
            game.Clock.Seconds += 11;
            game.Do("sdk.login_ui()");
            Assert.Equal(2, service.Unanswered);
            service.Answer(InternalError);
            game.Step();
            service.Answer(InternalError);
            game.Step();
            Assert.Equal(1, service.Unanswered);
        }

        Assert.Equal("silent prompt silent prompt silent prompt silent", service.Attempts());
    }

    [Fact]
    public void An_earlier_attempt_that_succeeds_signs_in_while_a_later_one_is_unanswered()
    {
        using var game = Started();
        game.Do("sdk.login_ui()");
        // Answers go to the earliest attempt, so Success belongs to the silent one from sdk.init()
        // and the later Canceled to the prompt.
        service.Answer(Success);
        game.Step();
        service.Answer(Canceled);
        game.Step(2);

        Assert.Equal(["google_login_sucess"], game.Heard());
        Assert.Equal("silent prompt", service.Attempts());
    }

    [Fact]
    public void A_success_waits_for_its_callback_and_is_told_once_even_if_that_raises()
    {
        using var game = Started();
        // Without this callback the success has nobody to tell, and it must be kept until the
        // scripts define one.
        game.Do("peer.google_login_sucess = nil");
        service.Answer(Success);
        game.Step(2);
        game.Do("""
            function peer.google_login_sucess() note(sdk.getPlatformUserID()) error("broken") end
            function peer:update() note("update") end
            sdk.gm_setPlatformUserID("tester") sdk.gm_setPlatformUserID("")
            """);
        game.Step(3);

        // Three frames give only two updates, because the frame in which the callback raises adds
        // none.
        Assert.Equal(["tester", "update", "update"], game.Heard());
    }

    private PhoneGame Started(Func<RunSettings, RunSettings>? configure = null)
    {
        var game = new PhoneGame(configure, """{ "settings": { "sdkLog": true } }""");
        // The service must be attached before sdk.init(), which asks it for the first attempt. The
        // sdkLog setting above lets the tests read the "wait" lines.
        game.Run.Attach<IGamesSignIn>(service);
        game.Do("sdk.init() LuaPeer.SetLuaPeer(peer)");
        return game;
    }

    private sealed class Service : IGamesSignIn
    {
        private readonly List<string> attempts = [];
        private readonly Queue<Action<SignInStatus>> pending = [];

        public string? LocalUserId { get; private set; }

        public void EnableDebugLog()
        {
        }

        public void Authenticate(bool interactive, Action<SignInStatus> completion)
        {
            attempts.Add(interactive ? "prompt" : "silent");
            pending.Enqueue(completion);
        }

        public int Unanswered => pending.Count;

        /// <summary>Answers the earliest attempt that has no answer yet.</summary>
        public void Answer(SignInStatus status)
        {
            // The user is set before the completion runs, so that code called from it already
            // finds the matching player. With no attempt pending, Dequeue throws and the test
            // fails.
            LocalUserId = status == Success ? "player" : null;
            pending.Dequeue()(status);
        }

        /// <summary>The attempts since the last look.</summary>
        public string Attempts()
        {
            var made = string.Join(' ', attempts);
            attempts.Clear();
            return made;
        }
    }
}
