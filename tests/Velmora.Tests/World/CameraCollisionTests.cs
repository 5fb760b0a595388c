/*
 * Tests the collider that keeps a follow camera in sight of its target when walls come between
 * them. Rig builds a main camera and a virtual camera at a given offset from a target at the
 * origin, and adds the collider to the virtual one. A test places solids, sets the collider's
 * fields, then calls After, which steps frames and returns where the main camera ended up.
 * ShotQuality is checked as well, since it tells how good the resulting view is.
 */
using Velmora.Engine.Cameras;
using Velmora.Engine.Physics;
using Velmora.Engine.Rendering;
using Velmora.Engine.Rendering.Meshes;
using Velmora.Host.Stage.Cameras;
using static Velmora.Host.Stage.Cameras.ResolutionStrategy;
using static Velmora.Tests.World.Scenery;

namespace Velmora.Tests.World;

public class CameraCollisionTests
{
    // The camera wants to be at (0, 6, -8), 10 from the target; the wall's face is at z = -4. Pulled forward, it
    // is 4.99 from the target at (0, 2.994, -3.992), which leaves it 5.01 to slide.
    [Theory]
    [InlineData(PullCameraForward, 0f, 20f, 2.994f, -3.992f)]
    [InlineData(PullCameraForward, 0.5f, 20f, 2.994f, -3.5f)]
    [InlineData(PreserveCameraHeight, 0f, 20f, 6f, -3.992f)]
    [InlineData(PreserveCameraHeight, 0f, 4f, 6f, -5.973f)]
    [InlineData(PreserveCameraDistance, 0f, 4f, 7.087f, -7.055f)]
    public void Each_strategy_brings_the_target_back_into_view(
        ResolutionStrategy strategy, float radius, float wallHeight, float y, float z)
    {
        using var rig = new Rig(new Vector3(0, 6, -8));
        // With a wall 4 high, both slides end on the sight line that just clears its near top
        // edge: 6 / 5.973 and 7.087 / 7.055 each give about 4.018 at z = -4. The first stops at
        // the old height of 6, the second at the old distance of 10.
        Box(new Vector3(0, wallHeight / 2, -4.5f), new Vector3(20, wallHeight, 1));
        (rig.Collider.m_Strategy, rig.Collider.m_CameraRadius) = (strategy, radius);

        Near.Equal(new Vector3(0, y, z), rig.After(1), 2e-3f);
        Assert.False(rig.Collider.IsTargetObscured(rig.Camera));
        // A camera that was moved but sees its target rates 0.8; one whose view is blocked rates
        // 0.2.
        Assert.Equal(0.8f, rig.Camera.State.ShotQuality);
    }

    [Theory]
    [InlineData(PullCameraForward)]
    [InlineData(PreserveCameraHeight)]
    [InlineData(PreserveCameraDistance)]
    public void Circling_in_a_furnished_room_the_camera_stays_inside_and_clear_and_allocates_nothing(
        ResolutionStrategy strategy)
    {
        using var rig = new Rig(new Vector3(0, 4, -9));
        // The inner faces of the walls are at 5 on each axis. The camera wants to be 9.8 from the
        // centre, outside the room, so it has to be displaced at every angle.
        Collider[] solids =
        [
            Box(new Vector3(5.5f, 0, 0), new Vector3(1, 40, 12)), Box(new Vector3(0, 0, 5.5f), new Vector3(12, 40, 1)),
            Box(new Vector3(-5.5f, 0, 0), new Vector3(1, 40, 12)),
            Mesh(PrimitiveType.Cube, new Vector3(0, 0, -5.5f), new Vector3(12, 40, 1)),
            Place<CapsuleCollider>(new Vector3(2, 0, 0), new Vector3(1, 10, 1)),
        ];
        rig.Collider.m_Strategy = strategy;
        rig.Camera.Body!.TurnsWithTarget = true;
        rig.After(2);
        for (var degrees = 0; degrees < 360; degrees++)
        {
            rig.Camera.Follow!.EulerAngles = new Vector3(0, degrees, 0);
            var position = rig.After(1);
            Assert.InRange(MathF.Max(MathF.Abs(position.X), MathF.Abs(position.Z)), 1, 5);
            Assert.All(solids, solid => Assert.False(solid.Penetration(position, 0.05f, out _, out _)));
        }

        // The lap is repeated without assertions, which allocate themselves, and after a first lap
        // has done any one-time setup.
        Assert.Equal(0, Allocation.Of(() =>
        {
            for (var degrees = 0; degrees < 360; degrees++)
            {
                rig.Camera.Follow!.EulerAngles = new Vector3(0, degrees, 0);
                rig.After(1);
            }
        }));
    }

    [Fact]
    public void A_slide_that_would_lose_the_target_is_abandoned()
    {
        using var rig = new Rig(new Vector3(0, 6, -8));
        Box(new Vector3(0, 10, -4.5f), new Vector3(20, 20, 1));
        // The pulled camera looks under this bar: its sight line is at y = 1.5 where z = -2. Slid
        // up to y = 6 it would look through y = 3 there, right into the bar, so the slide must be
        // given up.
        Box(new Vector3(0, 3, -2), new Vector3(20, 0.5f, 0.5f));
        rig.Collider.m_CameraRadius = 0;

        Near.Equal(new Vector3(0, 2.994f, -3.992f), rig.After(1));
    }

    [Fact]
    public void A_camera_too_near_its_target_backs_off()
    {
        using var rig = new Rig(new Vector3(0, 0, -0.05f));

        // The target is 0.05 away with nothing in between, and the camera still moves out to 0.11.
        Near.Equal(new Vector3(0, 0, -0.11f), rig.After(1), 1e-5f);
    }

    [Theory]
    [InlineData("tag")]
    [InlineData("trigger")]
    [InlineData("layer")]
    [InlineData("transparent")]
    [InlineData("beyond the limit")]
    public void Some_walls_are_no_obstacle(string reason)
    {
        using var rig = new Rig(new Vector3(0, 0, -10));
        var wall = Wall();
        if (reason == "tag") rig.Collider.m_IgnoreTag = wall.GameObject.Tag = "Hero";
        wall.IsTrigger = reason == "trigger";
        // Layer 1 is bit value 2. The "layer" case relies on the default collision mask leaving it
        // out; the "transparent" case puts it in the mask (3) and then exempts it (2).
        wall.GameObject.Layer = reason is "layer" or "transparent" ? 1 : 0;
        if (reason == "transparent") (rig.Collider.m_CollideAgainst, rig.Collider.m_TransparentLayers) = (3, 2);
        // The wall's face is 4 from the target, so a limit of 3 ends the search before it.
        if (reason == "beyond the limit") rig.Collider.m_DistanceLimit = 3;

        Assert.Equal(-10, rig.After(1).Z);
        Assert.False(rig.Collider.CameraWasDisplaced(rig.Camera));
    }

    [Fact]
    public void A_brief_obstruction_is_sat_out_and_a_long_one_is_held_then_eased_away()
    {
        using var rig = new Rig(new Vector3(0, 0, -10));
        (rig.Collider.m_MinimumOcclusionTime, rig.Collider.m_SmoothingTime, rig.Collider.m_Damping) = (0.5f, 0.95f, 1);
        rig.Collider.m_CameraRadius = 0;
        var wall = Wall();
        Assert.Equal(-10, rig.After(9).Z);
        Assert.Equal(0.2f, rig.Camera.State.ShotQuality);
        // One clear frame must restart the wait. Otherwise the 9 blocked frames before it and the
        // 14 after would together exceed the half second.
        wall.Enabled = false;
        rig.After(1);

        wall.Enabled = true;
        Assert.Equal(-10, rig.After(14).Z);
        // The counts fit 30 frames a second: 14 blocked frames are under 0.5 s and 18 are over it,
        // so by now the camera has been pulled in.
        Assert.Equal(-3.99f, rig.After(4).Z, 1e-3f);
        wall.Enabled = false;
        Assert.Equal(-3.99f, rig.After(28).Z, 1e-3f);
        // After 28 frames on hold (under 0.95 s), 30 frames of easing are one full damping time,
        // which leaves a hundredth of the 6.01 to go.
        Assert.Equal(-10 + 6.01f / 100, rig.After(30).Z, 1e-3f);
    }

    [Theory]
    [InlineData(4f, 1f)]
    [InlineData(7.5f, 1.1f)]
    [InlineData(10f, 1.2f)]
    [InlineData(25f, 1.1f)]
    [InlineData(45f, 1f)]
    public void Shots_near_the_optimal_distance_rate_higher(float distance, float quality)
    {
        using var rig = new Rig(new Vector3(0, 0, -distance));
        // The bonus peaks at 0.2 at the optimal distance, is half that at 7.5 and at 25, and is
        // gone at 4 and 45.
        rig.Collider.m_OptimalTargetDistance = 10;
        rig.After(1);

        Assert.Equal(quality, rig.Camera.State.ShotQuality, 1e-5f);
    }

    // The view reaches 30 degrees up and, at 16:9, 45.7 sideways.
    [Theory]
    [InlineData(29f, 0f, 0.8f)]
    [InlineData(31f, 0f, 0.16f)]
    [InlineData(0f, 45f, 0.8f)]
    [InlineData(0f, 47f, 0.16f)]
    [InlineData(0f, 180f, 0.16f)]
    public void A_moved_camera_with_its_target_off_screen_loses_on_both_counts(float pitch, float yaw, float quality)
    {
        using var rig = new Rig(new Vector3(0, 0, -10));
        Wall();
        // With aiming off, the camera keeps the angles set below and does not turn back to the
        // target. Being moved and being off screen multiply: 0.8 x 0.2 = 0.16.
        rig.Camera.Aim!.Enabled = false;
        rig.Camera.Transform.EulerAngles = new Vector3(pitch, yaw, 0);
        rig.After(1);

        Assert.Equal(quality, rig.Camera.State.ShotQuality, 1e-5f);
    }

    private static BoxCollider Wall() => Box(new Vector3(0, 0, -4.5f), new Vector3(20, 20, 1));

    /// <summary>
    /// The TestRun base is constructed first, so the run exists before the cameras are placed in
    /// it.
    /// </summary>
    private sealed class Rig : TestRun
    {
        private readonly Camera main;

        public Rig(Vector3 offset)
        {
            (main, Camera) = (MainCamera(), Follower(offset));
            Collider = Camera.GameObject.AddComponent<GameCameraCollider>();
        }

        public VirtualCamera Camera { get; }

        public GameCameraCollider Collider { get; }

        public Vector3 After(int frames)
        {
            Step(frames);
            return main.Transform.Position;
        }
    }
}
