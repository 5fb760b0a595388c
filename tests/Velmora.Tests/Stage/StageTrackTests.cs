/*
 * Checks position tweens and bullet visibility by playing small timelines in a StageRun and
 * reading the bound child at chosen times. Tween wraps clip JSON in a track bound to Carrier,
 * which starts at local (0, 1, 0), and Linear makes progress equal to the time within a one-second
 * clip.
 */
namespace Velmora.Tests.Stage;

public sealed class StageTrackTests
{
    public const string Linear =
        """ "currentCurve": { "keys": [{ "time": 0, "value": 0 }, { "time": 1, "value": 1 }] }""";

    /// <summary>
    /// The stage stands at x 10, so local and world results differ: with space 0 the end x of 4 is
    /// a world position, which is local -6. Unless sameY is false, y keeps its start of 1. Progress
    /// 0.98 already counts as arrived, or x would be 3.92. A height adds 4 * height * p * (1 - p)
    /// to y: at a constant p of 1.5 and height 1 that is -3, giving -2, and x stops at 4 where the
    /// plain tween overshoots to 6. Without a curve the node stays put.
    /// </summary>
    [Theory]
    [InlineData($"{Linear}", 0.5, 2, 1, 0)]
    [InlineData($"{Linear}", 0.98, 4, 1, 0)]
    [InlineData($"""{Linear}, "endOff": [0, 2, 2]""", 0.5, 2, 2, 1)]
    [InlineData($"""{Linear}, "sameY": false""", 0.5, 2, 5, 0)]
    [InlineData($"""{Linear}, "height": 2""", 0.5, 2, 3, 0)]
    [InlineData($"""{Linear}, "space": 0""", 1, -6, 1, 0)]
    [InlineData(""" "currentCurve": { "keys": [{ "time": 0, "value": 1.5 }] }""", 0.5, 6, 1, 0)]
    [InlineData(""" "currentCurve": { "keys": [{ "time": 0, "value": 1.5 }] }, "height": 1""", 0.5, 4, -2, 0)]
    [InlineData(""" "height": 2""", 0.5, 0, 1, 0)]
    public void A_tween_clip_moves_its_node_by_its_settings(string settings, double time, float x, float y, float z)
    {
        using var run = new StageRun(Tween($$"""{ "duration": 1, "endLocation": [4, 9, 0], {{settings}} }"""));
        run.Stage.Transform.Position = new Vector3(10, 0, 0);
        run.Stage.Play(1);

        run.Show(time);

        Near.Equal(new Vector3(x, y, z), run.Child("Carrier").LocalPosition);
    }

    /// <summary>
    /// The second clip starts from (4, 1, 0), where the first left the node, so halfway it is at z
    /// 1. Its endReset alone decides what Stop does, although the first clip asks for a reset:
    /// position and facing both return, or both stay.
    /// </summary>
    [Theory]
    [InlineData("true", 0, 0)]
    [InlineData("false", 4, 1)]
    public void A_second_move_goes_on_from_the_first_and_decides_the_reset(string endReset, float x, float z)
    {
        using var run = new StageRun(Tween($$"""
            { "duration": 1, "endLocation": [4, 0, 0], "LookAt": true, "endReset": true, {{Linear}} },
            { "start": 2, "duration": 1, "endLocation": [4, 0, 2], "endReset": {{endReset}}, {{Linear}} }
            """));
        var carrier = run.Child("Carrier");
        run.Stage.Play(1);

        run.Show(1.9);
        Near.Equal(new Vector3(4, 1, 0), carrier.Position);
        Near.Equal(Vector3.UnitX, carrier.Forward);
        run.Show(2.5);
        Near.Equal(new Vector3(4, 1, 1), carrier.Position);

        run.Stage.Stop();
        Near.Equal(new Vector3(x, 1, z), carrier.Position);
        Near.Equal(x == 0 ? Vector3.UnitZ : Vector3.UnitX, carrier.Forward);
    }

    [Theory]
    [InlineData("""{ "start": 1 }""", "stage:Play(2)", "A TransformTween cannot have a duration of zero.")]
    [InlineData("""{ "start": 1, "duration": 1 }""", "stage:Play(math.huge)", "cannot play at")]
    public void A_play_that_fails_is_an_error_of_the_script_and_leaves_the_stage_unplayed(
        string clip, string play, string error)
    {
        using var run = new StageRun(Tween(clip));
        run["stage"] = run.Stage;

        Assert.Contains(error, run.ErrorOf(play));
        // One more frame shows that nothing was left playing: time is still 0 and the speed is 1,
        // not the requested 2.
        run.Step();
        Assert.Equal((0, 1), (run.Eval<float>("stage:GetTime()"), run.Eval<float>("stage:get_speed()")));
    }

    [Fact]
    public void A_bullet_stays_as_its_last_clip_left_it()
    {
        using var run = new StageRun("""
            { "type": "PlayerBulletTrack", "binding": "Prop", "clips": [
              { "start": 1, "duration": 1 }, { "start": 3, "duration": 3, "m_visible": true },
              { "start": 4, "duration": 1 } ] }
            """);
        run.Stage.Play(1);

        // Before the first clip the node keeps its own state, and in the gap at 2.5 it keeps that
        // of the clip before. At 4.5 two clips overlap and the one that starts later wins.
        foreach (var (time, visible) in new[] { (0.5, true), (1.5, false), (2.5, false), (3.5, true), (4.5, false) })
        {
            run.Show(time);
            Assert.Equal(visible, run.Child("Prop").GameObject.ActiveSelf);
        }
    }

    private static string Tween(string clips) =>
        $$"""{ "type": "PositionTweenTrack", "binding": "Carrier", "clips": [{{clips}}] }""";
}
