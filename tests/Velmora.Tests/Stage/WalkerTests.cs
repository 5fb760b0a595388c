/*
 * Checks how AnimatorMove turns an animation's root motion into a walk between two places. The
 * Walker helper builds an actor whose bone moves at a steady pace, init starts the walk, and the
 * tests step frames and compare positions. Places go into init in thousandths of a unit, while
 * transforms are read in whole units, and 15 frames are half a second.
 */
using Velmora.Engine.Animation;
using Velmora.Host.Stage.Movers;

namespace Velmora.Tests.Stage;

public sealed class WalkerTests
{
    private const string Bone = "Bone001_root";

    /// <summary>
    /// At pace 3 the walker covers 0.1 a frame, or 1.5 by the first check; the sign of the pace
    /// does not matter, as the target gives the direction. Height comes from the target at once,
    /// not from the start's 5. Side 1 passes the line upwards and side 2 downwards, and z waits
    /// until then. With the line at 1.45, x is first past it at 1.5; at 2.5 half of the remaining
    /// way to 3.5 is done, so z is halfway from 2 to 4.
    /// </summary>
    [Theory]
    [InlineData(3, -10000, 1, 4, 5, 2.5f, 3.5f)]
    [InlineData(-3, -10000, 1, 4, 5, 2.5f, 3.5f)]
    [InlineData(3, 3.05f, 1, 5.1f, 4, 2.5f, 2)]
    [InlineData(3, 1.45f, 1, 3.5f, 4, 2.5f, 3)]
    [InlineData(3, 0.55f, 2, -1.5f, 4, -0.5f, 3)]
    public void Root_motion_walks_along_x_and_z_follows_only_past_the_limit_line(
        float pace, float limit, int side, float targetX, float targetZ, float midX, float midZ)
    {
        using var run = new TestRun();
        var walker = Walker(pace);
        (walker.limit_X2, walker.side) = (limit, side);
        var target = new Vector3(targetX, 0, targetZ);

        walker.init(new Vector3(1000, 5000, 2000), target * 1000, 0);
        run.Step(15);
        Near.Equal(new Vector3(midX, 0, midZ), walker.Transform.Position);
        Assert.False(walker.isReach);

        run.StepSeconds(1);
        Assert.True(walker.isReach);
        Near.Equal(target, walker.Transform.Position, 1e-6f);
    }

    /// <summary>
    /// The pace is 0, so the steps come from the walker's own settings: side and npc_type choose
    /// one, and a Speed_Z of 0.5 replaces it. Only two steps count, because IsStop holds the walker
    /// for the last two frames.
    /// </summary>
    [Theory]
    [InlineData(1, 0, 0, 0.6f)]
    [InlineData(1, 2, 0, 0.24f)]
    [InlineData(2, 2, 0, 0.1f)]
    [InlineData(1, 0, 0.5f, 0.5f)]
    public void A_walk_straight_along_z_takes_one_step_a_frame_without_any_motion(
        int side, int npc, float speed, float step)
    {
        using var run = new TestRun();
        var walker = Walker(0);
        (walker.side, walker.npc_type, walker.Speed_Z) = (side, npc, speed);

        walker.init(Vector3.Zero, new Vector3(0, 0, -9000), 0);
        run.Step(2);
        walker.IsStop = true;
        run.Step(2);

        Near.Equal(new Vector3(0, 0, -2 * step), walker.Transform.Position);
    }

    [Fact]
    public void A_walk_of_no_length_arrives_at_once_and_plain_root_motion_goes_on_regardless()
    {
        using var run = new TestRun();
        var walker = Walker(3);

        walker.init(new Vector3(1000), new Vector3(1000), 0);
        run.Step();
        Assert.Equal((true, Vector3.One), (walker.isReach, walker.Transform.Position));

        // With RootMotion set, the looping clip moves the walker without a target: 2 s at pace 3
        // take x from 1 to 7.
        walker.RootMotion = true;
        run.StepSeconds(2);
        Near.Equal(new Vector3(7, 1, 1), walker.Transform.Position);
    }

    [Fact]
    public void A_walk_to_or_from_no_place_is_refused_before_it_begins()
    {
        using var run = new ScriptRun();
        var walker = Walker(3);
        run["walker"] = walker;
        run.Do("zero, far = Vector3.New(0, 0, 0), Vector3.New(4000, 0, 0)");

        // The first call has a NaN start and the second an infinite target. Neither may begin a
        // walk, so isReach stays true and later frames log no error.
        foreach (var call in new[] { "(Vector3.New(0 / 0, 0, 0), far, 0)", "(zero, Vector3.New(0, math.huge, 0), 0)" })
            Assert.Contains("AnimatorMove of \"Walker\" was given", run.ErrorOf($"walker:init{call}"));
        run.StepSeconds(1);

        Assert.Equal((true, Vector3.Zero), (walker.isReach, walker.Transform.Position));
        Assert.Empty(run.Logged(LogKind.Error));
    }

    [Theory]
    [InlineData("Walker")]
    [InlineData("root")]
    public void The_body_takes_the_vertical_motion_and_comes_down_on_arrival(string animated)
    {
        using var run = new TestRun();
        var walker = Walker(3, rise: 1, animated);
        // For an actor named "root" the parent travels over the ground and the actor itself rises;
        // otherwise the actor travels and its bone rises.
        var (ground, body) = animated == "root"
            ? (walker.Transform.Parent!, walker.Transform)
            : (walker.Transform, walker.Transform.Find(Bone)!);

        walker.init(Vector3.Zero, new Vector3(2000, 0, 0), 0);
        run.Step(15);
        // This reset must not end the walk: the next 15 frames still bring it to x 2, where the
        // height drops from 0.5 to 0.
        walker.reset(isMove: false, _force: false);
        Near.Equal(new Vector3(1.5f, 0, 0), ground.Position);
        Near.Equal(new Vector3(0, 0.5f, 0), body.LocalPosition);

        run.Step(15);
        Assert.Equal((new Vector3(2, 0, 0), Vector3.Zero), (ground.Position, body.LocalPosition));
    }

    /// <param name="pace">The root motion along x, in units a second.</param>
    internal static AnimatorMove Walker(float pace, float rise = 0, string name = "Walker")
    {
        var actor = new GameObject(name);
        // The holder gives an actor named "root" a parent to move.
        actor.Transform.Parent = new GameObject("Holder").Transform;
        new GameObject(Bone).Transform.Parent = actor.Transform;
        // The bone goes from zero to (pace, rise) in one second, so these values are also speeds
        // per second, and the loop keeps them up.
        var stride = new AnimationChannel(Bone, NodeProperty.Position, [0, 1], [default, new(pace, rise, 0, 0)]);
        var walk = new AnimatorState("Walk", new AnimationClip("Walk", [stride]) { Loop = true });
        actor.AddComponent<Animator>().Controller = new AnimatorController("Walker", [walk], rootNode: Bone);
        var walker = actor.AddComponent<AnimatorMove>();
        walker.isFightMap = true;
        return walker;
    }
}
