/*
 * Tests the confiner that keeps a follow camera inside a bounding volume, once through Lua and
 * once from C#. The volume is assigned to the component, frames are stepped, and the main camera's
 * position shows the corrected result. Scripts can also read the correction and the active volume
 * from UtilProxy.
 */
using Velmora.Host.Stage.Cameras;
using static Velmora.Tests.World.Scenery;

namespace Velmora.Tests.World;

public class CameraConfinerTests
{
    [Fact]
    public void The_camera_stays_in_the_volume_and_scripts_read_the_correction()
    {
        using var run = new ScriptRun();
        var (main, camera) = (MainCamera(), Follower(new Vector3(0, 2, -8)));
        (run["camera"], run["volume"]) = (camera, Box(Vector3.Zero, new Vector3(10)));
        run.Do("""
            confiner = camera.gameObject:AddComponent(GameCameraConfiner)
            assert(not confiner.IsValid)
            confiner.m_BoundingVolume, confiner.m_Damping = volume, 1
            """);
        run.Step();
        Near.Equal(new Vector3(0, 2, -5), main.Transform.Position);
        // The volume ends at z = -5 and the camera wants -8, so the correction is +3.
        Near.Equal(new Vector3(0, 0, 3), run.Eval<Vector3>("UtilProxy.cameraArea"));
        run.Do("assert(UtilProxy.BoundingVolume == volume and confiner:CameraWasDisplaced(camera))");

        // The camera now wants z = 0, which is inside, so the old correction of 3 fades; after the
        // full damping time a hundredth of it, 0.03, is left.
        camera.Follow!.Position = new Vector3(0, 0, 8);
        run.StepSeconds(run.Eval<float>("confiner:GetMaxDampTime()"));
        Assert.Equal(0.03f, run.Eval<float>("confiner:GetCameraDisplacementDistance(camera)"), 1e-4f);

        run.Do("volume.gameObject:SetActive(false)");
        camera.Follow.Position = Vector3.Zero;
        // An inactive volume confines nothing, and the camera is back at its wanted place within
        // one frame despite the damping.
        run.Step();
        Near.Equal(new Vector3(0, 2, -8), main.Transform.Position);
    }

    // The view is 16 wide and 9 high, and wants to be at x = 30.
    [Theory]
    [InlineData(40f, true, 12f)]
    [InlineData(40f, false, 20f)]
    [InlineData(10f, true, 0f)]
    public void An_orthographic_view_is_kept_inside_or_else_centred(float width, bool edges, float x)
    {
        using var run = new TestRun();
        var (main, camera) = (MainCamera(), Follower(new Vector3(30, 0, 0)));
        (main.Orthographic, camera.OrthographicSize, camera.LookAt) = (true, 4.5f, null);
        var confiner = camera.GameObject.AddComponent<GameCameraConfiner>();
        confiner.m_BoundingVolume = Box(Vector3.Zero, new Vector3(width, 20, 20));
        confiner.m_ConfineScreenEdges = edges;
        run.Step();

        // Width 40 puts the edge at 20: the centre may reach 20, or 20 - 8 = 12 if the screen
        // edges must stay inside. A volume of 10 cannot hold a view of 16, so the view is centred
        // at 0.
        Near.Equal(new Vector3(x, 0, 0), main.Transform.Position);
    }
}
