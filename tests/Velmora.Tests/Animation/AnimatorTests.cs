/*
 * Tests how an Animator plays and fades states, applies root motion and overlays, and fires clip
 * events. Actor builds a "Hero" with a child "bone", Slide makes a clip that moves the bone evenly
 * along X, and X reads where it is, so the expected positions can be worked out by hand. The
 * numbers rest on TestRun stepping 30 frames a second: 30 steps play a clip of one second once.
 */
using Velmora.Engine.Animation;

namespace Velmora.Tests.Animation;

public sealed class AnimatorTests
{
    [Fact]
    public void States_loop_or_hand_over_and_answer_to_their_clips_names()
    {
        using var run = new TestRun();
        var animator = Actor(new("Walk", Slide(0, 3, loop: true)), new("Hit", Slide(10, 13, name: "Hero@Hit"), "Walk"));

        // 40 frames are 4/3 laps, and a third of the way from 0 to 3 is 1.
        run.Step(40);
        Assert.Equal(1, X(animator), 0.001f);
        // Playing the running state again does not restart it, and an unknown name only logs a
        // warning, so the time is still 4/3 below.
        animator.Play("Walk");
        animator.Play("Fly");
        Assert.Equal(4 / 3f, animator.GetCurrentStateInfo().NormalizedTime, 0.001f);
        Assert.Contains("no state \"Fly\"; it has Walk, Hit", Assert.Single(run.Logged(LogKind.Warning)));

        // The state is found by its clip's name and starts halfway, at 11.5. Five frames add a
        // sixth of 3, which gives 12. Twelve more bring the time to 0.5 + 17/30, past the end, so
        // Walk has taken over.
        animator.Play("Hero@Hit", 0, 0.5f);
        run.Step(5);
        Assert.Equal(12, X(animator), 0.001f);
        run.Step(12);
        Assert.True(animator.GetCurrentStateInfo().IsName("Walk"));
        Assert.Throws<ArgumentException>(() => animator.Play("Walk", 1));
    }

    [Fact]
    public void A_fade_takes_its_share_of_the_new_state_and_can_be_interrupted_without_a_jump()
    {
        using var run = new TestRun();
        var animator = Actor(new("A", Slide(0, 0)), new("B", Slide(12, 12, seconds: 2)), new("C", Slide(-6, -6)));

        // The duration is a share of the new state's length: 0.2 of B's 2 seconds is 12 frames, so
        // after 6 the bone is halfway from 0 to 12.
        animator.CrossFade("B", 0.2f);
        run.Step(6);
        Assert.Equal(6, X(animator), 0.001f);

        // The new fade starts from the blended 6, not from A or B. It lasts 0.4 of one second,
        // again 12 frames, and the first covers a twelfth of the way to -6, which gives 5.
        animator.CrossFade("C", 0.4f);
        run.Step();
        Assert.Equal(5, X(animator), 0.001f);
        run.Step(12);
        Assert.Equal((-6, false), (X(animator), animator.IsInTransition()));

        // Each fade is cut off after a single frame. A blend of poses can't leave the range from
        // -6 to 12, so a value outside would show weights that do not add up.
        for (var i = 0; i < 20; i++, run.Step()) animator.CrossFade(i % 2 == 0 ? "B" : "A", 1);
        Assert.InRange(X(animator), -6, 12);
    }

    [Fact]
    public void What_the_new_state_does_not_drive_returns_to_rest()
    {
        using var run = new TestRun();
        var animator = Actor(new("Lean", Slide(5, 5)), new("Still", new AnimationClip("Still", [])));
        // Set before the first step, so 1 is the rest position. Lean then moves the bone to 5, and
        // Still, which has no channels, must let it go back to 1.
        animator.Transform.Find("bone")!.LocalPosition = Vector3.UnitX;
        run.Step();
        animator.Play("Still");
        run.Step();
        Assert.Equal(1, X(animator));
    }

    /// <summary>
    /// Ten frames are a third of a second and move the bone by 1 at normal pace. The factor is time
    /// scale times speed: 0.5 * 2 gives 1 and 0 * 1 gives 0, while unscaled time leaves out the
    /// scale and gives 2.
    /// </summary>
    [Theory]
    [InlineData(AnimatorUpdateMode.Normal, 0.5f, 2, 1)]
    [InlineData(AnimatorUpdateMode.Normal, 0, 1, 0)]
    [InlineData(AnimatorUpdateMode.UnscaledTime, 0, 2, 2)]
    public void Speed_and_update_mode_set_the_pace(AnimatorUpdateMode mode, float timeScale, float speed, float x)
    {
        using var run = new TestRun();
        var animator = Actor(new AnimatorState("Walk", Slide(0, 3)));
        (animator.UpdateMode, Time.TimeScale, animator.Speed) = (mode, timeScale, speed);
        run.Step(10);
        Assert.Equal(x, X(animator), 0.001f);
    }

    [Fact]
    public void Root_motion_adds_up_over_laps_and_goes_to_a_receiver_when_there_is_one()
    {
        using var run = new TestRun();
        var animator = Actor();
        animator.Controller = new AnimatorController("Hero", [new("Run", Slide(0, 3, loop: true))], rootNode: "bone");
        animator.ApplyRootMotion = true;
        animator.Transform.EulerAngles = new Vector3(0, 90, 0);
        // 75 frames are 2.5 laps of 3 units, so 7.5 in all, and the turn of 90 degrees points the
        // clip's X along -Z. The bone stays at 0 because its motion went to the object.
        run.Step(75);
        Near.Equal(new Vector3(0, 0, -7.5f), animator.Transform.Position);
        Assert.Equal(0, X(animator));

        var listener = animator.GameObject.AddComponent<Listener>();
        // 20 frames are 2 units more. The listener gets them and the object stays where it was.
        run.Step(20);
        Near.Equal(new Vector3(0, 0, -7.5f), animator.Transform.Position);
        Near.Equal(new Vector3(0, 0, -2), listener.Travel);
    }

    /// <summary>
    /// 70 frames are two laps and a third, so the looping clip has just begun a third round. One
    /// frame at speed 3003 covers 100.1 laps, yet each event is heard once, in the order of the
    /// last lap's length: from 99.1 on come mid, end and start. The clip lists its events out of
    /// order, so the order must come from their times.
    /// </summary>
    [Theory]
    [InlineData(true, 1, 70, "start mid end start mid end start")]
    [InlineData(false, 1, 70, "start mid end")]
    [InlineData(true, 3003, 1, "mid end start")]
    public void Events_fire_once_a_lap_in_order(bool loop, float speed, int frames, string heard)
    {
        using var run = new TestRun();
        var clip = new AnimationClip("Wave", Slide(0, 1).Channels)
        {
            Loop = loop,
            Events = [new(1, "Hear", "end"), new(0, "Hear", "start"), new(0.5f, "Hear", "mid")],
        };
        var animator = Actor(new AnimatorState("Wave", clip));
        var listener = animator.GameObject.AddComponent<Listener>();
        animator.Speed = speed;
        run.Step(frames);
        Assert.Equal(heard, string.Join(' ', listener.Heard));
    }

    /// <summary>
    /// The overlay stands at 10 halfway through its clip and has a weight of one half: with the
    /// pose at 4 that gives 7, with the bone at rest it gives 5. Blending with the previous result
    /// instead would give 7.5 in the second round.
    /// </summary>
    [Theory]
    [InlineData(true, 7)]
    [InlineData(false, 5)]
    public void An_overlay_blends_with_this_frames_pose_and_does_not_creep(bool withController, float x)
    {
        using var run = new TestRun();
        var animator = withController ? Actor(new AnimatorState("Idle", Slide(4, 4))) : Actor();
        var overlay = Slide(0, 20);
        for (var i = 0; i < 3; i++)
        {
            run.Step();
            animator.AddOverlay(overlay, 0.5, 0.5f);
            animator.ApplyOverlay();
            Assert.Equal(x, X(animator), 0.001f);
        }
    }

    [Fact]
    public void Playing_and_fading_allocate_nothing()
    {
        using var run = new TestRun();
        var animator = Actor(new("A", Slide(0, 1, loop: true)), new("B", Slide(1, 2, loop: true)));
        // Fades and steps once before measuring, so that what is allocated on first use does not
        // count.
        animator.CrossFade("B", 0.5f);
        run.Step(3);

        Assert.Equal(0, Allocation.Of(() =>
        {
            animator.CrossFade("A", 0.5f);
            run.Step(40);
            animator.CrossFade("B", 0.5f);
            run.Step(40);
        }));
    }

    /// <summary>
    /// The keys are given out of order, and times outside them take the value of the nearest end.
    /// At 2, midway between the keys at 1 and 3, the straight line gives 2.5; the slopes 1 and 0
    /// over a width of 2 add 2 * (1 - 0) / 8, which makes 2.75.
    /// </summary>
    [Theory]
    [InlineData(-1, 0)]
    [InlineData(0.5f, 1)]
    [InlineData(2, 2.75f)]
    [InlineData(9, 3)]
    public void Curves_are_straight_unless_slopes_are_given(float time, float value) => Assert.Equal(
        value, new AnimationCurve(new(3, 3, InSlope: 0), new(0, 0), new(1, 2, OutSlope: 1)).Evaluate(time), 0.001f);

    private static AnimationClip Slide(float from, float to, float seconds = 1, bool loop = false, string name = "") =>
        new(name, [new("bone", NodeProperty.Position, [0, seconds], [new(from, 0, 0, 0), new(to, 0, 0, 0)])])
        {
            Loop = loop,
        };

    /// <summary>
    /// Without states no controller is set, so a test can set its own or do without one.
    /// </summary>
    private static Animator Actor(params AnimatorState[] states)
    {
        var animator = new GameObject("Hero").AddComponent<Animator>();
        new GameObject("bone").Transform.Parent = animator.Transform;
        if (states.Length > 0) animator.Controller = new AnimatorController("Hero", states);
        return animator;
    }

    private static float X(Animator animator) => animator.Transform.Find("bone")!.LocalPosition.X;

    /// <summary>
    /// The clip's events call Hear by its name, so renaming it here means changing the strings in
    /// the events test too.
    /// </summary>
    private sealed class Listener : Behaviour, IRootMotionReceiver
    {
        public Vector3 Travel { get; private set; }

        public List<string> Heard { get; } = [];

        public void OnRootMotion(Vector3 deltaPosition) => Travel += deltaPosition;

        public void Hear(string text) => Heard.Add(text);
    }
}
