/*
 * Checks what the main camera shows while its CameraBrain chooses among virtual cameras. Scenery
 * makes the main camera and the followers; a test changes targets, priorities or overrides, steps
 * the run, and reads the pose from the main camera's transform. Nothing moves without a step, so
 * each change needs one before it is checked.
 */
using Velmora.Engine.Cameras;
using static Velmora.Tests.World.Scenery;

namespace Velmora.Tests.World;

public class VirtualCameraTests
{
    [Fact]
    public void The_camera_starts_at_its_offset_and_catches_up_within_the_damp_time()
    {
        using var run = new TestRun();
        var (main, camera) = (MainCamera(), Follower(new Vector3(0, 3, -4)));
        (camera.Body!.Damping, camera.FieldOfView) = (1, 40);
        // The first frame jumps straight to the offset in spite of the damping. The view then
        // looks from (0, 3, -4) to the origin, 5 away, which gives (0, -0.6, 0.8).
        run.Step();
        Near.Equal(new Vector3(0, 3, -4), main.Transform.Position);
        Near.Equal(new Vector3(0, -0.6f, 0.8f), main.Transform.Forward);
        Assert.Equal(40, main.FieldOfView);

        camera.Follow!.Position = new Vector3(100, 0, 0);
        run.StepSeconds(1);
        // Damping of 1 covers 99 percent of the way in one second, so 1 of the 100 units is left.
        Near.Equal(new Vector3(99, 3, -4), main.Transform.Position);

        (camera.Body.TurnsWithTarget, camera.PreviousStateIsValid) = (true, false);
        camera.Follow.Forward = Vector3.UnitX;
        run.Step();
        Near.Equal(new Vector3(96, 3, 0), main.Transform.Position);
    }

    [Fact]
    public void The_brain_blends_to_the_highest_priority_and_cuts_from_a_destroyed_camera()
    {
        using var run = new TestRun();
        var main = MainCamera();
        main.GetComponent<CameraBrain>()!.BlendTime = 1;
        var first = Follower(new Vector3(0, 5, -5));
        var second = Follower(new Vector3(10, 5, 1));
        second.Priority = 0;
        run.Step();
        Near.Equal(new Vector3(0, 5, -5), main.Transform.Position);

        // An equal priority is enough for the second camera to take over.
        second.Priority = first.Priority;
        run.StepSeconds(0.5);
        // Half of the blend time has passed, so the view is midway between the two and, as the
        // next check shows, has no roll.
        Near.Equal(new Vector3(5, 5, -2), main.Transform.Position);
        Assert.Equal(0, main.Transform.Right.Y, 1e-4f);

        second.Enabled = false;
        run.Step();
        // The blend back starts from the view shown now, so one step barely moves it.
        Near.Equal(new Vector3(5, 5, -2), main.Transform.Position, 0.05f);

        second.Enabled = true;
        EngineObject.DestroyImmediate(first.GameObject);
        run.Step();
        // With the first camera destroyed there is nothing to blend from, and the view cuts to the
        // second at once.
        Near.Equal(new Vector3(10, 5, 1), main.Transform.Position);
    }

    [Fact]
    public void An_override_mixes_cameras_that_are_switched_off_until_it_is_released()
    {
        using var run = new TestRun();
        var brain = MainCamera().GetComponent<CameraBrain>()!;
        var (level, close, wide) = (At(0), At(10), At(30));
        close.Enabled = wide.Enabled = false;

        // Null stands for what the brain would show by itself, here the level camera at 0: a
        // quarter of the way to 10 is 2.5.
        Assert.Equal(2.5f, Shown(null, close, 0.25f));
        Assert.Equal(20, Shown(close, wide, 0.5f));
        Assert.Same(wide, brain.ActiveVirtualCamera);
        Assert.Equal(15, Shown(wide, null, 0.5f));
        // The same key that set the override must release it. The view then returns to the level
        // camera in one step, without a blend.
        brain.ReleaseOverride(this);
        run.Step();
        Assert.Equal(0, brain.Transform.Position.X);
        Assert.Same(level, brain.ActiveVirtualCamera);

        static VirtualCamera At(float x) => Place<VirtualCamera>(new Vector3(x, 0, 0));

        float Shown(VirtualCamera? from, VirtualCamera? to, float weight)
        {
            brain.SetOverride(this, from, to, weight);
            run.Step();
            return brain.Transform.Position.X;
        }
    }

    [Fact]
    public void Scripts_read_the_follow_offset_and_get_an_error_without_such_a_body()
    {
        using var run = new ScriptRun();
        run["follower"] = Follower(new Vector3(1, 2, 3));
        run["still"] = Place<VirtualCamera>(Vector3.Zero);

        Assert.Equal(new Vector3(1, 2, 3), run.Eval<Vector3>("UtilProxy.GetCameraFollowPos(follower)"));
        // A virtual camera without a follow-offset body has no offset to return, so the script
        // gets an error, not a zero vector.
        Assert.Contains("no follow-offset body", run.ErrorOf("UtilProxy.GetCameraFollowPos(still)"));
    }
}
