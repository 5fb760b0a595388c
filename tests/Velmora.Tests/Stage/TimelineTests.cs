/*
 * Runs the engine's timeline through a PlayableDirector: wrap modes, animation blending, camera
 * shots, audio, and the refusal of broken assets at packing. The running tests pass track JSON to
 * a StageRun, play its director, then step frames or jump with Show and compare the bound child or
 * the camera with values worked out from the clip times. The last test needs no run, because
 * packing itself must fail.
 */
using Velmora.Engine.Audio;
using Velmora.Engine.Content;
using Velmora.Engine.Timeline;
using Velmora.Host.Scenes;

namespace Velmora.Tests.Stage;

public sealed class TimelineTests
{
    private const string Blink = """
        { "type": "ActivationTrack", "binding": "Carrier",
          "clips": [{ "start": 0.2, "duration": 0.2 }, { "start": 0.8, "duration": 0.2 }] }
        """;

    /// <summary>
    /// Blink lasts 1 s, with the carrier active from 0.2 to 0.4 and from 0.8 to the end. After 1.5
    /// s Hold stays at 1 inside the last clip, and Loop is at 0.5, in the gap. None has stopped,
    /// which sets time to 0 and gives the carrier back its own active state.
    /// </summary>
    [Theory]
    [InlineData(DirectorWrapMode.Hold, PlayState.Playing, 1, true)]
    [InlineData(DirectorWrapMode.Loop, PlayState.Playing, 0.5, false)]
    [InlineData(DirectorWrapMode.None, PlayState.Stopped, 0, true)]
    public void The_wrap_mode_decides_what_follows_the_end(
        DirectorWrapMode mode, PlayState state, double time, bool shown)
    {
        using var run = new StageRun(Blink);
        run.Director.WrapMode = mode;
        run.Director.Play();
        run.Step();
        Assert.False(run.Child("Carrier").GameObject.ActiveSelf);

        run.StepSeconds(1.5);

        Assert.Equal((state, shown), (run.Director.State, run.Child("Carrier").GameObject.ActiveSelf));
        Assert.Equal(time, run.Director.Time, 0.001);
    }

    [Fact]
    public void Animation_clips_blend_with_each_other_and_with_the_animator_and_hold_while_paused()
    {
        using var run = new StageRun("""
            { "type": "AnimationTrack", "binding": "Prop", "clips": [
              { "animation": "Assets/KnightAttack.anim", "start": 1, "duration": 3, "easeIn": 1 },
              { "animation": "Assets/MageAttack.anim", "start": 3, "duration": 2 } ] }
            """);
        var actor = run.Child("Prop").GameObject;
        run.Director.Play();
        run.Director.Pause();

        // At 1.5 the Knight's clip is half eased in over the animator's idle arm at 0, giving 0.5.
        // At 3.5 the clips are halfway through their overlap from 3 to 4, giving 1.5. The extra
        // steps show that a paused director keeps its pose applied.
        foreach (var (time, arm) in new[] { (0.5, 0), (1.5, 0.5), (2.5, 1), (3.5, 1.5), (4.5, 2) })
        {
            run.Show(time);
            run.Step(3);
            Assert.Equal(arm, StageRun.ArmOf(actor), 0.001);
        }

        run.Director.Stop();
        run.Step();
        Assert.Equal(0, StageRun.ArmOf(actor));
    }

    [Fact]
    public void A_shot_takes_the_camera_and_gives_it_back_even_when_the_director_is_destroyed()
    {
        using var run = new StageRun("""
            { "type": "CameraTrack", "clips": [{ "camera": "Close", "start": 1, "duration": 2, "easeOut": 1 }] }
            """);
        // This camera at x -5 is what the eye returns to outside the shot, as Close is disabled in
        // the template.
        run.Spawn("Vcam");
        // The track's JSON names no binding, so the brain is bound here, before Play.
        run.Director.SetBinding(run.Director.PlayableAsset!.Tracks[0], CameraManager.Instance.cameraBrain);
        run.Director.Play();

        // The jump back to 0.9 leaves the shot. At 2.5 its ease-out is half done, so x is (50 - 5)
        // / 2 = 22.5. The last time lies inside the shot, so the director is destroyed while it
        // holds the camera.
        foreach (var (time, x) in new[] { (1, 50), (0.9, -5), (2.5, 22.5), (1.5, 50) })
        {
            run.Show(time);
            Assert.Equal(x, run.Eye.Position.X, 0.001);
        }

        EngineObject.DestroyImmediate(run.Director);
        run.Step();
        Assert.Equal(-5, run.Eye.Position.X);
    }

    [Fact]
    public void Audio_follows_the_timeline_through_jumps_pauses_and_muting()
    {
        using var run = new StageRun("""
            { "type": "GroupTrack", "tracks": [{ "type": "AudioTrack", "binding": "Speaker",
              "clips": [{ "audio": "Assets/Tone.wav", "start": 1, "duration": 2 }] }] }
            """);
        var source = run.Child("Speaker").GetComponent<AudioSource>()!;
        // The group is the top-level track, so muting it has to reach the audio track nested in
        // it.
        var group = run.Director.PlayableAsset!.Tracks[0];
        run.Director.Play();
        run.StepSeconds(0.9);
        Assert.False(source.IsPlaying);
        run.StepSeconds(0.3);
        Assert.True(source.IsPlaying);

        run.Show(2);
        Assert.Equal(1, source.Time, 0.05);

        // Each way of silencing is undone before the next. The source must then be back at the
        // director's time less the clip's start of 1, whether or not the timeline moved on
        // meanwhile. The rounds together stay short of the clip's end at 3.
        foreach (var (silence, undo) in new (Action, Action)[]
        {
            (run.Director.Pause, run.Director.Resume),
            (() => run.Director.Graph!.Speed = 0, () => run.Director.Graph!.Speed = 1),
            (() => group.Muted = true, () => group.Muted = false),
        })
        {
            silence();
            run.StepSeconds(0.3);
            Assert.False(source.IsPlaying);
            undo();
            run.Step(2);
            Assert.True(source.IsPlaying);
            Assert.Equal(run.Director.Time - 1, source.Time, 0.05);
        }

        run.Director.Stop();
        Assert.False(source.IsPlaying);
        // Switching the source off and on must not start the sound again after the stop.
        source.Enabled = false;
        source.Enabled = true;
        Assert.False(source.IsPlaying);
    }

    [Theory]
    [InlineData("null", "null")]
    [InlineData("""{ "type": "ActivationTrack", "name": "Flash", "clips": [{ "duration": -1 }] }""", "\"Flash\"")]
    [InlineData("""{ "type": "PositionTweenTrack", "clips": [{ "type": "PlayerBulletClip" }] }""", "PositionTweenClip")]
    public void A_broken_timeline_is_refused_when_it_is_packed(string track, string hint)
    {
        using var app = new PackedApp { { "Assets/Bad.playable", $$"""{ "tracks": [{{track}}] }""" } };

        var message = Assert.Throws<ContentException>(app.Pack).Message;

        Assert.Contains("Assets/Bad.playable(1,", message);
        Assert.Contains(hint, message);
    }
}
