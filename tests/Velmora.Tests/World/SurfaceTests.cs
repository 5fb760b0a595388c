/*
 * Checks meshes that a NavMeshSurface builds from the colliders of a scene. A test places its
 * colliders first, since a build sees only what is there, then calls Build, which steps the run
 * until the background work is done. Paths come from PathTests.Between and shapes from Scenery.
 * Expected results follow from the agent's limits: its radius, its height, and the slope and step
 * that it can climb.
 */
using Velmora.Engine.Navigation;
using Velmora.Engine.Physics;
using Velmora.Engine.Rendering.Meshes;
using static Velmora.Tests.World.PathTests;
using static Velmora.Tests.World.Scenery;

namespace Velmora.Tests.World;

public class SurfaceTests
{
    [Fact]
    public void Paths_through_a_garden_keep_the_agents_radius_from_walls_trees_and_rocks()
    {
        using var run = new TestRun();
        var random = new Random(3);
        Mesh(PrimitiveType.Cube, new Vector3(0, -0.5f, 0), new Vector3(40, 1, 40));
        // The array fixes the solids before the build. A lazy sequence would create them too late,
        // and create new ones with each pass over it.
        var solids = Enumerable.Range(0, 45).Select<int, Collider>(i => (i % 3) switch
        {
            0 => Box(Spot(1), new Vector3(7, 2, 0.3f), random.NextPoint(new Vector3(0, 180, 0))),
            1 => Place<CapsuleCollider>(Spot(2), new Vector3(0.8f, 3, 0.8f)),
            _ => Place<SphereCollider>(Spot(0.6f), new Vector3(2)),
        }).ToArray();
        Build(run);

        for (var i = 0; i < 100; i++)
        {
            // Starts lie beyond the walls, which reach 15 + 3.5 = 18.5 at most. A goal may fall
            // inside a solid, so a partial path is accepted but an invalid one is not.
            var path = Between(new Vector3(-19, 0, Spot(0).Z), Spot(0));
            Assert.NotEqual(NavMeshPathStatus.Invalid, path.Status);
            foreach (var (from, to) in path.Corners.Zip(path.Corners.Skip(1)))
            {
                var leg = new Ray(from + Vector3.UnitY, to - from);
                // A sphere slightly thinner than the agent is swept along each leg, 1 above the
                // ground, and must touch nothing.
                Assert.DoesNotContain(solids, solid => solid.Cast(leg, 0.44f, Vector3.Distance(from, to), out _));
            }
        }

        Vector3 Spot(float height) => random.NextPoint(new Vector3(15, 0, 15)) with { Y = height };
    }

    [Fact]
    public void The_way_round_a_pillar_is_two_tangents_and_an_arc()
    {
        using var run = new TestRun();
        Ground();
        Place<CapsuleCollider>(Vector3.Zero, new Vector3(5, 10, 5));
        Build(run);

        var corners = Between(new Vector3(-6, 0, 0), new Vector3(6, 0, 0)).Corners;
        // The pillar's radius of 2.5 and the agent's 0.5 make a circle of radius 3. Each tangent
        // from 6 away is √27, about 5.196, and the arc between them spans 60 degrees, which is π
        // long: about 13.53 in all.
        var ideal = 2 * MathF.Sqrt(6 * 6 - 3 * 3) + MathF.PI;
        Assert.InRange(corners.Zip(corners.Skip(1), Vector3.Distance).Sum(), ideal - 0.05f, ideal + 0.2f);
        // The mesh begins 3 from the centre, so a reach of 2.9 finds nothing.
        Assert.False(NavMesh.SamplePosition(Vector3.Zero, out _, 2.9f));
    }

    // A terrace 2 high begins at x = 4, and the way up leads to it from smaller x.
    [Theory]
    [InlineData("ramp", 30f, true)]
    [InlineData("ramp", 44f, true)]
    [InlineData("ramp", 55f, false)]
    [InlineData("stairs", 0.25f, true)]
    [InlineData("stairs", 0.5f, false)]
    public void Agents_climb_only_what_slope_and_step_allow(string way, float measure, bool climbs)
    {
        using var run = new TestRun();
        Ground();
        Box(new Vector3(7, 1, 0), new Vector3(6, 2, 6));
        if (way == "ramp")
        {
            // The offset centre puts the end of the ramp's upper face at the pivot, on the
            // terrace's edge. Turning it lowers the far end below the ground: at 30 degrees to 2 -
            // 6 × 0.5 = -1.
            var ramp = Box(new Vector3(4, 2, 0), Vector3.One, new Vector3(0, 0, measure));
            (ramp.Size, ramp.Center) = (new Vector3(6, 1, 3), new Vector3(-3, -0.5f, 0));
        }
        else
        {
            // Boxes are centred on the ground, so half their height shows: with a measure of 0.25
            // the tops run from 1.75 down to 0.25. Each lower one juts out 0.35 further and forms
            // a tread.
            for (var i = 1; i * measure < 2; i++)
                Box(new Vector3(4, 0, 0), new Vector3(0.7f * i, 2 * (2 - i * measure), 3));
        }

        Build(run);
        var agent = Place<NavMeshAgent>(new Vector3(-8, 0, 6));
        for (agent.SetDestination(new Vector3(7, 2, 0)); agent.HasPath; run.Step())
        {
            // A ray from 1 above the agent must meet the floor after about 1, so the agent neither
            // floats nor sinks on its way.
            PhysicsQueries.Raycast(agent.Transform.Position + Vector3.UnitY, -Vector3.UnitY, out var floor);
            Assert.Equal(1, floor.Distance, 0.26f);
        }

        // An agent that can't climb follows a partial path and ends on the ground.
        Assert.Equal(climbs ? 2 : 0, agent.Transform.Position.Y, 0.06f);
    }

    [Theory]
    [InlineData(2.5f, true)]
    [InlineData(1.5f, false)]
    public void A_bridge_is_walked_on_and_with_headroom_also_under(float headroom, bool under)
    {
        using var run = new TestRun();
        Ground();
        // The underside is at the headroom and the top 0.5 higher. The bridge is longer than the
        // ground, so the only way across is under it.
        Box(new Vector3(0, headroom + 0.25f, 0), new Vector3(4, 0.5f, 30));
        Build(run);

        Assert.True(NavMesh.SamplePosition(new Vector3(0, headroom + 0.5f, 0), out _, 0.01f));
        var path = Between(new Vector3(-8, 0, 0), new Vector3(8, 0, 0));
        Assert.Equal(under ? NavMeshPathStatus.Complete : NavMeshPathStatus.Partial, path.Status);
    }

    [Fact]
    public void A_surface_builds_itself_and_scripts_rebuild_it_in_the_background()
    {
        using var run = new ScriptRun();
        Ground();
        // Neither a trigger nor the capsule of an agent may cut a hole at the origin, or the wait
        // below would never end.
        Box(Vector3.Zero, new Vector3(4)).IsTrigger = true;
        Place<CapsuleCollider>(Vector3.Zero).GameObject.AddComponent<NavMeshAgent>();
        var surface = Place<NavMeshSurface>(new Vector3(3, 1, 2), euler: new Vector3(0, 30, 0));
        (surface.BuildOnStart, run["surface"]) = (true, surface);
        run.StepUntil(IsWalkable);
        var data = surface.NavMeshData;

        Box(Vector3.Zero, new Vector3(4));
        run.Do("token = {} UtilProxy.UpdateNavMesh(surface, function(arg) heard = arg end, token)");
        // The old mesh stays in use while the new one is built.
        Assert.True(IsWalkable());
        run.StepUntil("heard == token");
        Assert.False(IsWalkable());
        // The rebuild fills the same data object instead of replacing it.
        Assert.Same(data, surface.NavMeshData);

        run.Do("UtilProxy.UpdateNavMesh(surface, function(arg) heard = arg end, 7)");
        // Destroying the surface in the middle of a build must still call the script back, and
        // leave no mesh behind.
        EngineObject.DestroyImmediate(surface.GameObject);
        run.StepUntil("heard == 7");
        Assert.Empty(NavMesh.CalculateTriangulation().Vertices);

        static bool IsWalkable() => NavMesh.SamplePosition(Vector3.Zero, out _, 0.01f);
    }

    [Fact]
    public void A_scene_without_colliders_gives_an_empty_mesh()
    {
        using var run = new TestRun();
        Build(run);

        Assert.False(Place<NavMeshAgent>(Vector3.Zero).SetDestination(Vector3.One));
    }

    private static void Ground() => Box(new Vector3(0, -0.5f, 0), new Vector3(20, 1, 20));

    /// <summary>
    /// Must come after the colliders are placed; it returns only when the mesh is ready.
    /// </summary>
    private static void Build(TestRun run)
    {
        var build = Place<NavMeshSurface>(Vector3.Zero).UpdateNavMesh();
        run.StepUntil(() => build.IsDone);
    }
}
