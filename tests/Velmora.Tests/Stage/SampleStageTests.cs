/*
 * Plays content from the sample folder from end to end, with its own prefabs and skill script. The
 * first test casts the skill twice from Lua and, at chosen moments, compares actors, cameras and
 * sound with what should be on stage. The second lets AnimatorMove walk the hero to a target. Both
 * depend on stepped frames, and for the skill the script's update has to run before each of them.
 */
using Velmora.Engine.Animation;
using Velmora.Engine.Audio;
using Velmora.Host.Stage.Movers;
using Velmora.Tests.Audio;

namespace Velmora.Tests.Stage;

public sealed class SampleStageTests
{
    private const string Hero = "Assets/Libraries/Actor/Hero/Hero.prefab";

    [Fact]
    public void The_skill_leaps_cuts_shoots_and_sounds_each_time_that_the_script_casts_it()
    {
        using var app = new PackedApp(onSample: true);
        using var run = new ScriptRun(app.Settings);
        var speakers = new Recorder();
        run.Run.Attach<IAudioDevice>(speakers);
        var eye = StageRun.AddMainCamera();
        var stage = app.Instantiate("Assets/Libraries/Stage/LeapStrike.prefab").Transform;
        var (hero, enemy) = (app.Instantiate(Hero), app.Instantiate("Assets/Libraries/Actor/Enemy/Enemy.prefab"));
        (run["root"], run["hero"], run["enemy"]) = (stage.GameObject, hero, enemy);
        run["source"] = File.ReadAllText($"{PackedApp.SampleFolder}/Assets/Libraries/LuaScripts_64/level/skill.lua");
        // The skill file returns its class when run. The peer is what the stage calls back into:
        // get_obj resolves the target's id to the enemy, and set_bind_obj passes the timeline's
        // events on to the skill, which could not report its hits without them.
        run.Do("""
            local Skill = loadstring(source)()
            skill = Skill.new(root)
            LuaPeer.SetLuaPeer {
                get_obj = function(_, gid) return gid == Skill.TARGET_GID and enemy or nil end,
                set_bind_obj = function(_, key, object) skill:set_bind_obj(key, object) end,
            }
            """);

        // The enemy stands 3 to the right of the hero, then 5 to the left of where the first cast
        // left him. This covers both directions and shows that the same stage and skill can be
        // used again.
        foreach (var x in new[] { 3, -5 })
        {
            enemy.Transform.Position = hero.Transform.Position + new Vector3(x, 0, 0);
            run.Do("""
                story = ""
                skill:cast(hero, enemy,
                    function(object) story = story .. (object == enemy and "hurt " or "? ") end,
                    function() story = story .. "end" end)
                """);

            // The first look comes after about 1.3 seconds, with the bullet close to the enemy and
            // the main camera at the side camera. The next is 0.9 seconds later, at the top of the
            // leap, when the shadow is hidden and the other camera has taken over.
            Play(1.3);
            Assert.True(stage.Find("Bullet")!.GameObject.ActiveSelf);
            Assert.InRange(Vector3.Distance(stage.Find("Bullet")!.Position, enemy.Transform.Position), 1, 2);
            Near.Equal(stage.Find("Side Camera")!.Position, eye.Position);
            Play(0.9);
            Assert.InRange(hero.Transform.Position.Y, 1.8, 2);
            Assert.False(hero.Transform.Find("Shadow")!.GameObject.ActiveSelf);
            Assert.True(stage.GetComponentInChildren<AudioSource>()!.IsPlaying);
            Near.Equal(stage.Find("CMvcamTrack")!.Position, eye.Position);
            Play(3);
            Assert.Equal("hurt hurt end", run["story"]);
            // The hero ends 1.45 short of the enemy on the side he came from: the sign of x turns
            // the offset round for the second cast.
            Near.Equal(enemy.Transform.Position - new Vector3(1.45f * Math.Sign(x), 0, 0), hero.Transform.Position);
        }

        // Each of the two casts has to start four voices that can be heard; the peak limit leaves
        // out silent ones.
        Assert.Equal(2 * 4, speakers.Voices.Count(voice => voice.Samples.Max() > 0.05f));
        Assert.Empty(run.Logged(LogKind.Warning).Concat(run.Logged(LogKind.Error)));

        // Advances script and engine together at 30 frames a second, so 3 seconds are 90 rounds.
        void Play(double seconds)
        {
            for (var frame = 0; frame < seconds * 30; frame++)
            {
                run.Do("skill:update()");
                run.Step();
            }
        }
    }

    [Fact]
    public void The_hero_runs_to_a_target_at_the_pace_of_his_animation()
    {
        using var app = new PackedApp(onSample: true);
        using var run = new TestRun(app.Settings);
        var hero = app.Instantiate(Hero);
        var walker = hero.AddComponent<AnimatorMove>();
        (walker.isFightMap, hero.Transform.Forward) = (true, Vector3.UnitX);
        hero.GetComponent<Animator>()!.Play("Run");

        // The target is given in thousandths of a unit, so 9000 and 2000 mean (9, 0, 2). After one
        // second the hero is halfway, at (4.5, 0, 1), and he arrives after about two. The final
        // position is compared exactly, because he must stop on the target and not a step beyond
        // it.
        walker.init(Vector3.Zero, new Vector3(9000, 0, 2000), 1);
        run.StepSeconds(1);
        Near.Equal(new Vector3(4.5f, 0, 1), hero.Transform.Position, 0.01f);
        run.StepSeconds(1.1);

        Assert.Equal((true, new Vector3(9, 0, 2)), (walker.isReach, hero.Transform.Position));
    }
}
