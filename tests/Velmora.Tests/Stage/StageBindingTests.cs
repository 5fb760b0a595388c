/*
 * Checks how a StageTimeline gives its tracks to actors and takes them back. A StageRun builds a
 * stage from JSON tracks; BindSkillAttacker fills them, Play and stepped frames show who moves,
 * and ResetSkillAttacker or UnBind ends the binding. Who was animated is read with StageRun.ArmOf,
 * and some tests compare the director's bindings directly. Several bind a stage again after a
 * reset, since it must not carry anything over from its last use.
 */
using Velmora.Engine.Animation;
using Velmora.Engine.Audio;
using Velmora.Engine.Navigation;
using Velmora.Host.Services.Sound;
using Velmora.Host.Stage;

namespace Velmora.Tests.Stage;

public sealed class StageBindingTests
{
    /// <summary>
    /// An actor that plays this clip has an arm value of 2, which is how the tests recognise who
    /// got the track.
    /// </summary>
    private const string Attack = """
        { "type": "AnimationTrack", "name": "AM_Track", "clips": [{ "displayName": "Dummy@Attack@2", "duration": 2 }] }
        """;

    /// <summary>
    /// Uses each kind of binding at once: the attacker's animation, a carrier tweened to the
    /// target, an animation for the camera that is handed in, and a camera track that shows this
    /// camera for one second and then the stage's own "Close".
    /// </summary>
    private const string Skill = $$"""
        {{Attack}},
        { "type": "PositionTweenTrack", "binding": "Carrier",
          "clips": [{ "duration": 1, "space": 0, "height": 2, "LookAt": true, {{StageTrackTests.Linear}} }] },
        { "type": "AnimationTrack", "name": "CMvcamTrack",
          "clips": [{ "animation": "Assets/Rise.anim", "duration": 2 }] },
        { "type": "CameraTrack", "clips": [
          { "displayName": "CMvcamTrack", "camera": "given", "duration": 1 },
          { "camera": "Close", "start": 1, "duration": 1 } ] }
        """;

    /// <summary>
    /// "gid" plus a number asks the scripts for that actor, and an unknown one falls back to the
    /// attacker. "lua" plus a number counts the actors of AddLuaBind from 1: with one added, lua2
    /// gets nobody, while lua0 and ordinary names mean the attacker.
    /// </summary>
    [Theory]
    [InlineData("gid7", "known")]
    [InlineData("gid8", "attacker")]
    [InlineData("lua1", "extra")]
    [InlineData("lua2", null)]
    [InlineData("lua0", "attacker")]
    [InlineData("Effects", "attacker")]
    public void A_group_gets_its_actor_by_its_name(string group, string? chosen)
    {
        using var run = new StageRun($$"""
            { "type": "GroupTrack", "name": "{{group}}", "tracks": [
              {{Attack}}, { "type": "PlayerScriptTrack", "m_id": 3, "clips": [{}, {}] } ] }
            """);
        string[] actors = ["attacker", "known", "extra"];
        foreach (var name in actors) run[name] = run.Spawn("Mage");
        run["stage"] = run.Stage;

        // Events carry the key "m_id,clip index", so track 3 with two clips sends 3,0 and 3,1,
        // along with the 42 given to the binding. If the group has no actor, the events still name
        // the attacker, hence the fallback in the comparison.
        run.Do($$"""
            events = ""
            LuaPeer.SetLuaPeer {
                get_obj = function(_, gid) return gid == 7 and known or nil end,
                set_bind_obj = function(_, key, obj, tb)
                    events = events .. key .. " " .. tostring(obj == {{chosen ?? "attacker"}}) .. " " .. tb .. ";"
                end,
            }
            stage:AddLuaBind(extra)
            stage:BindSkillAttacker(attacker, nil, 42, nil, 0, 0)
            stage:Play(1)
            """);
        run.Step();

        // SingleOrDefault throws if two actors match, so this also proves that nobody else was
        // animated.
        Assert.Equal(chosen, actors.SingleOrDefault(name => StageRun.ArmOf((GameObject)run[name]!) == 2));
        Assert.Equal("3,0 true 42;3,1 true 42;", run["events"]);
    }

    /// <summary>
    /// The first two names lack a usable number, and the third is well formed but its lookup raises
    /// an error in the script. In each case the error reaches the caller, and the attack track that
    /// follows the group stays unbound although the stage can still be played.
    /// </summary>
    [Theory]
    [InlineData("gidX", "\"gidX\"")]
    [InlineData("lua", "\"lua\"")]
    [InlineData("gid1", "no such actor")]
    public void A_bad_group_stops_the_binding_with_a_script_error(string group, string error)
    {
        using var run = new StageRun($$"""{ "type": "GroupTrack", "name": "{{group}}" }, {{Attack}}""");
        var attacker = run.Spawn("Knight");
        (run["stage"], run["attacker"]) = (run.Stage, attacker);
        run.Do("LuaPeer.SetLuaPeer { get_obj = function() error('no such actor') end }");

        Assert.Contains(error, run.ErrorOf("stage:BindSkillAttacker(attacker, nil, 0, nil, 0, 0)"));
        run.Stage.Play(1);
        run.Step();

        Assert.Equal(0, StageRun.ArmOf(attacker));
    }

    [Fact]
    public void An_attacker_is_animated_through_its_child_root_and_its_agent_stays_switched_off()
    {
        using var run = new StageRun(Attack);
        var (attacker, body) = (new GameObject("Attacker"), run.Spawn("Mage"));
        (body.Name, body.Transform.Parent) = ("root", attacker.Transform);
        var agent = attacker.AddComponent<NavMeshAgent>();

        // The animated body is the child named "root", so the animation has to go there and not to
        // the attacker itself. The agent is looked at after the reset, which must not switch it on
        // again.
        run.Stage.BindSkillAttacker(attacker, null, 0, null, 0, 0);
        run.Stage.Play(1);
        run.Step();
        run.Stage.ResetSkillAttacker();

        Assert.Equal((2, false), (StageRun.ArmOf(body), agent.Enabled));
    }

    [Fact]
    public void A_scrubbed_stage_that_is_reset_and_bound_again_plays_as_a_fresh_one()
    {
        using var run = new StageRun(Skill);
        var (vcam, target) = (run.Spawn("Vcam"), new GameObject("Target").Transform);
        target.Position = new Vector3(-3, 0, 3);
        // Turning the stage, aiming elsewhere and jumping between times out of order all leave
        // traces that a reset and a new binding have to remove.
        run.Stage.Transform.SetPositionAndRotation(Vector3.One, Rotations.FromEuler(new Vector3(0, 90, 0)));
        run.Stage.BindSkillAttacker(run.Spawn("Knight"), vcam, 0, target, 0, 0);
        run.Stage.Play(1);
        foreach (var milliseconds in new[] { 1500, 200, 700 })
        {
            run.Stage.UpdateTime(milliseconds);
            run.Step();
        }

        run.Stage.Stop();
        run.Stage.ResetSkillAttacker();
        target.Position = new Vector3(8, 0, 0);
        // The used stage is filmed before the new one, with the same camera and target, and the
        // two lists must agree frame by frame.
        var (reused, fresh) = (Film(run.Stage), Film(run.NewStage()));

        Assert.Equal(fresh, reused);
        // Frame 15 is half a second in, as frame 0 shows the start. The carrier is halfway to x =
        // 8 and stands 2, the clip's height, above its final y of 1.
        Near.Equal(new Vector3(4, 3, 0), reused[15].Carrier);
        Near.Equal(new Vector3(-5, 5, 0), reused[15].Eye);
        // Seventy frames outlast the two-second clips, so the last one shows the end: the carrier
        // at the target, the "Close" camera at x = 50 and the arm at its final value.
        Assert.Equal((new Vector3(8, 1, 0), new Vector3(50, 0, 0), 2), reused[^1]);
        Assert.Equal("CMvcamTrack", vcam.Name);

        // Binds a new actor, plays the stage to its end and records carrier, camera and arm after
        // each step. It stops the stage but does not reset it.
        List<(Vector3 Carrier, Vector3 Eye, float Arm)> Film(StageTimeline stage)
        {
            var mage = run.Spawn("Mage");
            stage.BindSkillAttacker(mage, vcam, 0, target, 0, 0);
            stage.Play(1);
            var frames = Enumerable.Range(0, 70).Select(_ =>
            {
                run.Step();
                return (stage.Transform.Find("Carrier")!.Position, run.Eye.Position, StageRun.ArmOf(mage));
            }).ToList();
            stage.Stop();
            return frames;
        }
    }

    [Fact]
    public void The_stage_plays_on_when_its_actors_are_destroyed()
    {
        using var run = new StageRun($$"""{{Skill}}, { "type": "ActivationTrack", "clips": [{ "duration": 1 }] }""");
        var (attacker, vcam) = (run.Spawn("Knight"), run.Spawn("Vcam"));
        run.Stage.BindSkillAttacker(attacker, vcam, 0, attacker.Transform, 0, 0);
        run.Stage.Play(1);
        run.Step(5);

        // The actors go while their clips are running. The stage must still reach its end at 2
        // seconds and change to the second camera at x = 50.
        foreach (var doomed in new[] { attacker, vcam, run.Child("Carrier").GameObject }) EngineObject.Destroy(doomed);
        run.StepSeconds(2);
        Assert.Equal((2, 50), (run.Stage.GetTime(), run.Eye.Position.X));

        run.Stage.Stop();
        // Destroyed objects are handed in on purpose: unbinding finds nothing, and a new binding
        // has to cope with them. In the whole run only the error that the main camera has no
        // Animator is logged.
        Assert.False(run.Stage.UnBind(attacker, null, true));
        run.Stage.ResetSkillAttacker();
        run.Stage.BindSkillAttacker(attacker, vcam, 0, null, 0, 0);
        Assert.Equal(["主摄像机没有Animator"], run.Logged(LogKind.Error));
    }

    [Fact]
    public void A_reset_gives_an_unbound_actor_only_its_authored_tracks_back()
    {
        // As authored, the first two tracks belong to Prop, the third to Carrier and the last two
        // to nobody. Binding fills the free ones with the attacker and the extra actor, so no null
        // is left.
        using var run = new StageRun("""
            { "type": "PlayerActionTrack", "binding": "Prop" }, { "type": "AnimationTrack", "binding": "Prop" },
            { "type": "ActivationTrack", "binding": "Carrier" }, { "type": "AnimationTrack" },
            { "type": "GroupTrack", "name": "lua1", "tracks": [{ "type": "ActivationTrack" }] }
            """);
        var (stage, prop, carrier) = (run.Stage, run.Child("Prop").GameObject, run.Child("Carrier"));
        var animator = prop.GetComponent<Animator>();
        stage.AddLuaBind(new GameObject("Extra"));
        stage.BindSkillAttacker(prop, null, 0, null, 0, 0);
        Assert.DoesNotContain(null, Bindings());

        // Naming only the animator is enough to free Prop's tracks, those bound to its game object
        // included. The extra actor's track is emptied too, and Carrier alone remains.
        Assert.True(stage.UnBind(null, animator, true));
        Assert.Equal([null, null, carrier.GameObject, null, null], Bindings());

        (carrier.Parent, carrier.Position, prop.Transform.Position) = (null, Vector3.One, Vector3.One);
        // Carrier is outside the stage during the first reset and so keeps its position, while
        // Prop goes back to zero. The second reset finds it beneath the stage again but has no old
        // pose left to apply.
        stage.ResetSkillAttacker();
        carrier.Parent = stage.Transform;
        stage.ResetSkillAttacker();
        Assert.Equal([prop, animator, carrier.GameObject, null, null], Bindings());
        Assert.Equal((Vector3.One, Vector3.Zero), (carrier.Position, prop.Transform.Position));

        // Reads the bindings afresh at each call, in track order; the group is not an output track
        // and has no entry.
        EngineObject?[] Bindings() =>
            [.. run.Director.PlayableAsset!.GetOutputTracks().Select(run.Director.GetBinding)];
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_sound_switch_decides_whether_a_stage_sounds_and_is_counted(bool soundOn)
    {
        using var run = new StageRun("""
            { "type": "AudioTrack", "binding": "Speaker", "clips": [{ "audio": "Assets/Tone.wav", "duration": 2 }] },
            { "type": "AudioTrack" }
            """);
        var source = run.Child("Speaker").GetComponent<AudioSource>()!;
        // The switch is set before the binding, which is when it decides whether the source is
        // counted in the static curSound. The audio track without a source adds nothing. The last
        // argument, 12, becomes the speaker's height either way.
        SoundManager.Instance.canPlaySound = soundOn;

        run.Stage.BindSkillAttacker(null, null, 0, null, 0, 12);
        run.Stage.Play(1);
        run.Step(2);
        Assert.Equal((soundOn, soundOn ? 1 : 0), (source.IsPlaying, StageTimeline.curSound));
        Assert.Equal(12, source.Transform.Position.Y);

        // Closing silences the stage, and opening it brings the sound back only if the switch
        // allowed it in the first place. The reset returns the count to 0 but does not stop a
        // source that is playing.
        run.Stage.set_audio_close(true);
        run.Step(2);
        Assert.False(source.IsPlaying);
        run.Stage.set_audio_close(false);
        run.Step(2);
        run.Stage.ResetSkillAttacker();
        Assert.Equal((soundOn, 0), (source.IsPlaying, StageTimeline.curSound));
    }
}
