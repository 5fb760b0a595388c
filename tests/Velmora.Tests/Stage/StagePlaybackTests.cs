/*
 * Checks how scripts control a running stage: its clock, speed, slots and target marker, plus the
 * layer helpers of TimelineProxy. Most tests build a StageRun around a single actor slot, call
 * init_timeline to index the tracks by id where ids are used, and then play and step. Some calls
 * count only in a certain state, so the order of Play, Pause and the time setters matters.
 */
using Velmora.Engine.Animation;
using Velmora.Engine.Rendering.Renderers;
using Velmora.Host.Stage;

namespace Velmora.Tests.Stage;

public sealed class StagePlaybackTests
{
    /// <summary>
    /// One slot with id 5, whose clip makes the stage 4 seconds long.
    /// </summary>
    private const string Slot =
        """{ "type": "PlayerActionTrack", "binding": "Prop", "clips": [{ "m_id": 5, "duration": 4 }] }""";

    [Fact]
    public void The_scripts_keep_the_time_in_milliseconds_and_skip_only_forward()
    {
        using var run = new StageRun(Slot);
        var stage = run.Stage;
        stage.init_timeline();
        // A time given before Play is dropped.
        stage.UpdateTime(1500);
        Assert.Equal(0, stage.GetTime());

        stage.Play(1);
        // UpdateTime takes milliseconds and SetTime seconds. Going from 1.5 back to 1 is refused,
        // and the five frames do not move the clock, because the scripts now keep it.
        stage.UpdateTime(1500);
        stage.SetTime(1);
        stage.Play(1);
        run.Step(5);
        Assert.Equal(1.5f, stage.GetTime());

        // A paused stage reports 0. After Resume, the start at 3.9 plus five frames at double
        // speed would pass 4, so the time is held at the end and the stage still counts as in use.
        stage.Pause();
        Assert.Equal(0, stage.GetTime());
        stage.Resume();
        stage.SetTime(3.9f);
        stage.Play(2);
        run.Step(5);
        Assert.Equal((4, false), (stage.GetTime(), stage.isModeNone()));

        // An inactive stage reports a time just past its end.
        stage.GameObject.SetActive(false);
        Assert.Equal(4.00001f, stage.GetTime());
    }

    [Fact]
    public void A_replay_gets_its_speed_again()
    {
        using var run = new StageRun(Slot);
        for (var replay = 0; replay < 2; replay++)
        {
            // The first frame shows time 0, so 31 steps at double speed make 30 * 2 / 30 = 2
            // seconds. The second round fails if Stop loses the speed and Play does not set it
            // again.
            run.Stage.Play(2);
            run.Step(31);
            Assert.Equal(2, run.Stage.GetTime(), 0.001);
            run.Stage.Stop();
        }
    }

    [Fact]
    public void Indexing_reports_duplicates_and_keeps_the_first()
    {
        const string Events = """{ "type": "PlayerScriptTrack", "m_id": 7, "clips": [{}, {}] }""";
        // Both kinds of id are duplicated: events are keyed by track id and clip index, so 7,0 and
        // 7,1 each collide, and slot 5 exists for Prop and for Carrier.
        using var run = new StageRun($"{Events}, {Events}, {Slot}, {Slot.Replace("Prop", "Carrier")}");
        run.Director.PlayOnAwake = true;

        run.Stage.init_timeline();
        run.Stage.Play(1);
        // Slot 5 still means Prop, the first one found, so hiding it must leave Carrier visible.
        run.Stage.SetBindActive(5, false);
        run.Step();

        Assert.Equal(
            ["timeline轨道id重复:Duel,7,0", "timeline轨道id重复:Duel,7,1", "轨道id重复:Duel,5"],
            run.Logged(LogKind.Error));
        Assert.Contains("未去掉playOnAwake:Duel", run.Logged());
        Assert.Equal(
            [false, true, false],
            new[] { "Prop", "Carrier", "tool_root/Dummy" }.Select(name => run.Child(name).GameObject.ActiveSelf));
    }

    /// <summary>
    /// The slot number is the part before the comma, so "5,1" reaches slot 5. An unknown number and
    /// a word are ignored without an error, and the animator keeps its idle state and speed 1.
    /// </summary>
    [Theory]
    [InlineData("5,1", "Knight@Attack", 2)]
    [InlineData("6", "Knight@Idle", 1)]
    [InlineData("five", "Knight@Idle", 1)]
    public void Animation_sync_reaches_only_a_known_slot(string id, string state, float speed)
    {
        using var run = new StageRun(Slot);
        var animator = run.Child("Prop").GetComponent<Animator>()!;
        run.Stage.init_timeline();

        run.Stage.on_syn_anim(id, "Attack", 2, false);

        Assert.True(animator.GetCurrentStateInfo().IsName(state));
        Assert.Equal(speed, animator.Speed);
    }

    [Theory]
    [InlineData(0, 0, 1)]
    [InlineData(3, 6, 3)]
    public void The_marker_follows_the_target_until_that_is_destroyed(float height, float lineY, float markerY)
    {
        using var run = new StageRun(Slot);
        var (stage, target) = (run.Stage, new GameObject("Target"));
        var line = stage.target_line = new GameObject("Line").AddComponent<LineRenderer>();
        (line.PositionCount, line.Transform.Position) = (2, Vector3.One);
        stage.target_obj = run.Child("Carrier");
        stage.BindSkillAttacker(null, null, 0, target.Transform, height, 0);

        target.Transform.Position = new Vector3(5, 7, 9);
        run.Step();
        // The last step runs without a target, and line and marker must keep their places. The
        // line's end is relative to its own position (1, 1, 1): 5 - 1 = 4 and 9 - 1 = 8. The
        // marker takes the target's X and Z but not its Y of 7.
        EngineObject.DestroyImmediate(target);
        run.Step();

        Assert.Equal(new Vector3(4, lineY, 8), line.GetPosition(1));
        Assert.Equal(new Vector3(5, markerY, 9), stage.target_obj.Position);
    }

    [Fact]
    public void Changing_a_layer_spares_layer_six_but_not_what_is_below_it()
    {
        using var run = new TestRun();
        var (root, child) = (new GameObject { Layer = 6 }, new GameObject());
        child.Transform.Parent = root.Transform;

        // The root is on layer 6 and keeps it, yet the walk goes on to its child, which becomes
        // "UI". The unknown name "Moon" is logged as an error and changes nothing.
        TimelineProxy.change_layer(root.Transform, "UI");
        TimelineProxy.change_layer(root.Transform, "Moon");

        Assert.Equal((6, "UI"), (root.Layer, TimelineProxy.get_layer(child.Transform)));
        Assert.Equal(["Layer中不存在：Moon"], run.Logged(LogKind.Error));
    }
}
