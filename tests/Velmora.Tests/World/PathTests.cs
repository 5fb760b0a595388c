/*
 * Checks navigation from mesh data to moving agents: meshes go into the static NavMesh, and
 * sampled points, paths, agents and script calls are compared with distances worked out by hand or
 * by a separate search. Each test opens its run before it touches the NavMesh, since meshes,
 * obstacles and agents belong to the current run. Square supplies flat meshes and Between wraps a
 * path query, which SurfaceTests borrows too. ShortestByTrial judges path lengths by physics
 * queries instead of the navigation mesh.
 */
using Velmora.Engine.Navigation;
using Velmora.Engine.Physics;
using static Velmora.Tests.World.Scenery;

namespace Velmora.Tests.World;

public class PathTests
{
    [Fact]
    public void Data_counts_at_its_pose_until_it_is_removed_and_joins_its_neighbours()
    {
        using var run = new TestRun();
        var square = Square(5);
        NavMesh.AddNavMeshData(square, Vector3.Zero, Quaternion.Identity);
        // Turned and moved, this square covers x 5 to 15 and z 3 to 13, a quarter unit higher. It
        // touches the first one along x = 5 between z = 3 and z = 5, which is the only way across.
        var next = NavMesh.AddNavMeshData(square, new Vector3(10, 0.25f, 8), Rotations.AngleAxis(90, Vector3.UnitY));

        // The nearest point lies 3 away in x and 4 in height, so 5 in all: a reach of 5.1 finds it
        // and 4.9 does not.
        Assert.True(NavMesh.SamplePosition(new Vector3(18, 4.25f, 8), out var nearest, 5.1f));
        Near.Equal(new Vector3(15, 0.25f, 8), nearest);
        Assert.False(NavMesh.SamplePosition(new Vector3(18, 4.25f, 8), out _, 4.9f));
        var path = Between(new Vector3(4, 0, -4), new Vector3(13, 0, 4));
        Assert.Equal(3, path.Corners.Length);
        // The path bends at the near end of the shared edge. The tolerance admits either height of
        // the seam, 0 or 0.25.
        Near.Equal(new Vector3(5, 0, 3), path.Corners[1], 0.26f);

        next.Remove();
        Assert.False(next.Valid);
        // Six indices are the two triangles of the square that remains.
        Assert.Equal(6, NavMesh.CalculateTriangulation().Indices.Length);
        Assert.Equal(NavMeshPathStatus.Invalid, Between(new Vector3(13, 0, 4), Vector3.Zero).Status);
    }

    [Fact]
    public void Paths_among_obstacles_are_as_short_as_any_string_of_free_lines()
    {
        // These layouts are cut into slivers of a few millimetres at a corner that the path needs.
        int[] splintered = [187, 261, 668, 1743, 2887, 3050, 3126];
        foreach (var seed in Enumerable.Range(0, 40).Concat(splintered))
        {
            using var run = new TestRun();
            var random = new Random(seed);
            NavMesh.AddNavMeshData(Square(20), Vector3.Zero, Quaternion.Identity);
            // Boxes reach at most 12 plus half a diagonal of about 4.83 along an axis, so both of
            // these points stay clear of them.
            List<Vector3> points = [new(-18, 0, -17), new(18, 0, 16)];
            for (var i = 0; i < 25; i++)
            {
                var size = new Vector3(5, 2, 2) + random.NextPoint(new Vector3(4, 0, 1.5f));
                var box = Box(random.NextPoint(new Vector3(12, 0, 12)), size, random.NextPoint(new Vector3(0, 180, 0)));
                box.GameObject.AddComponent<NavMeshObstacle>();
                // The corners of a unit box lie at 0.5. The small excess keeps each point just
                // outside its own box, so that its own collider neither swallows the point nor
                // blocks lines that run along its sides.
                points.AddRange(
                    from x in new[] { -0.5002f, 0.5002f }
                    from z in new[] { -0.5002f, 0.5002f }
                    select box.Transform.TransformPoint(new Vector3(x, 0, z)));
            }

            var corners = Between(points[0], points[1]).Corners;
            // An unreachable goal would give NaN here, which matches no path length and so fails
            // the test.
            Assert.Equal(ShortestByTrial(points), corners.Zip(corners.Skip(1), Vector3.Distance).Sum(), 0.02f);
        }
    }

    [Fact]
    public void A_link_bridges_a_gap_that_otherwise_cuts_the_path_short()
    {
        using var run = new TestRun();
        NavMesh.AddNavMeshData(Square(5), Vector3.Zero, Quaternion.Identity);
        NavMesh.AddNavMeshData(Square(5), new Vector3(0, -2, 14), Quaternion.Identity);
        var target = new Vector3(0, -2, 14);
        var agent = Place<NavMeshAgent>(Vector3.Zero);
        agent.SetDestination(target);
        Assert.Equal(NavMeshPathStatus.Partial, agent.Path.Status);
        // Without a link the path ends at the edge of the first square, the closest it gets to the
        // target across the gap from z = 5 to z = 9.
        Near.Equal(new Vector3(0, 0, 5), agent.Path.Corners[^1]);

        // The link's ends are relative to its node, so it runs from (3, 0, 4) to (3, -2, 10).
        var link = Place<NavMeshLink>(new Vector3(3, 0, 4));
        (link.StartPoint, link.EndPoint) = (Vector3.Zero, new Vector3(0, -2, 6));
        run.Step();
        // No destination is set again after the link appears: the agent has to replace its partial
        // path by itself within a step.
        Assert.Equal(NavMeshPathStatus.Complete, agent.Path.Status);
        // Measured flat, the legs are 5 to the link, 6 along it and 5 to the target.
        Assert.Equal(16, agent.RemainingDistance, 0.1f);
        run.StepSeconds(6);
        Near.Equal(target, agent.Transform.Position, 2e-3f);
    }

    [Fact]
    public void An_agent_keeps_its_pace_goes_round_a_new_obstacle_and_stops_short()
    {
        using var run = new TestRun();
        NavMesh.AddNavMeshData(Square(20), Vector3.Zero, Quaternion.Identity);
        var crate = Place<NavMeshObstacle>(new Vector3(0, 0, 15), new Vector3(4));
        var agent = Place<NavMeshAgent>(new Vector3(-10, 0, 0));
        (agent.Speed, agent.StoppingDistance, agent.Destination) = (4, 1, new Vector3(10, 0, 0));
        run.StepSeconds(0.5);
        // Repeating the same destination and walking one step must not allocate. The half second
        // before it lets the agent get under way first.
        Assert.Equal(0, Allocation.Of(() =>
        {
            agent.SetDestination(agent.Destination);
            run.Step();
        }));
        run.Step(12);
        Near.Equal(new Vector3(4, 0, 0), agent.Velocity);
        Near.Equal(Vector3.UnitX, agent.Transform.Forward);

        (agent.IsStopped, crate.Round, crate.Transform.Position) = (true, true, Vector3.Zero);
        // The crate now blocks the straight line while the agent is held. Holding must keep both
        // the position and the path, or the loop below would end at once, far from the goal.
        var waitingAt = agent.Transform.Position;
        run.Step(2);
        Assert.Equal(waitingAt, agent.Transform.Position);
        // A round crate 4 across has a radius of 2, and the mesh has an agent radius of 0, so the
        // agent may brush the crate but not enter it.
        for (agent.IsStopped = false; agent.HasPath; run.Step())
            Assert.InRange(agent.Transform.Position.Length(), 1.999f, 10);
        // The agent ends its path at the stopping distance of 1, not at the destination itself.
        Assert.Equal(1, Vector3.Distance(agent.Transform.Position, new Vector3(10, 0, 0)), 2e-3f);
        Assert.Equal(Vector3.Zero, agent.Velocity);
    }

    [Fact]
    public void Mesh_data_is_written_as_content_and_a_stray_index_is_refused_by_name()
    {
        // The JSON is left open after the key, so that each asset adds its own triangles and the
        // closing brace. Three vertices allow the indices 0 to 2, which makes 3 the stray one.
        const string Head = """{ "type": "NavMeshData", "vertices": [[0, 0, 0], [4, 0, 0], [0, 0, 4]], "triangles":""";
        using var app = new PackedApp
        {
            { "Assets/Yard.asset", Head + "[0, 1, 2] }" }, { "Assets/Torn.asset", Head + "[0, 1, 3] }" },
        };
        using var run = new ScriptRun(app.Settings);
        (run["yard"], run["torn"]) =
            (app.Load<NavMeshData>("Assets/Yard.asset"), app.Load<NavMeshData>("Assets/Torn.asset"));

        // Both assets load without complaint; the index is refused only when the data is added,
        // and the message names the asset.
        Assert.Contains("Torn", run.ErrorOf("NavMesh.AddNavMeshData(torn, Vector3.zero, Quaternion.Euler(0, 0, 0))"));
        run.Do("NavMesh.AddNavMeshData(yard, Vector3.up, Quaternion.Euler(0, 0, 0))");
        // The long side of the triangle satisfies x + z = 4, so (2, 1, 2) is nearest, about 4.24
        // away and within the reach of 5.
        Near.Equal(new Vector3(2, 1, 2), run.Eval<Vector3>("UtilProxy.get_sample_pos(Vector3.New(5, 1, 5), 5)"));
        run.Do("""
            local agent = GameObject.New("Hero"):AddComponent(NavMeshAgent)
            assert(agent:Warp(Vector3.zero) and agent:SetDestination(Vector3.New(3, 1, 0)))
            assert(agent.path.status == NavMeshPathStatus.Complete and agent.path.corners[1].x == 3)
            """);
    }

    [Fact]
    public void Scripts_sample_within_their_distance_and_draw_random_points_on_the_mesh()
    {
        using var run = new ScriptRun();
        // With no mesh to draw from, the script function returns zero instead of raising an error.
        Assert.Equal(Vector3.Zero, run.Eval<Vector3>("UtilProxy.get_map_rand_pos()"));
        NavMesh.AddNavMeshData(Square(1), new Vector3(10, 0, 0), Quaternion.Identity);
        NavMesh.AddNavMeshData(Square(1), new Vector3(-10, 0, 0), Quaternion.Identity);

        // A failed sample returns zero, hence x = 0. Distances of zero or less fall back to a
        // default reach: the rows show that it covers a height of 1 but not of 2.
        foreach (var (height, distance, x) in new[] { (3, 4, 10), (3, 2, 0), (1, 0, 10), (2, 0, 0), (1, -5, 10) })
            Assert.Equal(x, run.Eval<float>($"UtilProxy.get_sample_pos(Vector3.New(10, {height}, 0), {distance}).x"));
        var drawn = Enumerable.Range(0, 200).Select(_ => run.Eval<Vector3>("UtilProxy.get_map_rand_pos()")).ToArray();
        Assert.All(drawn, point => Assert.True(NavMesh.SamplePosition(point, out _, 1e-3f)));
        // Both squares must turn up among the draws, one on each side of x = 0.
        Assert.Equal(2, drawn.DistinctBy(point => point.X > 0).Count());
    }

    /// <summary>
    /// The outcome is read from the path's status and corners; the return value of the query is
    /// dropped.
    /// </summary>
    internal static NavMeshPath Between(Vector3 source, Vector3 target)
    {
        var path = new NavMeshPath();
        NavMesh.CalculatePath(source, target, path);
        return path;
    }

    /// <summary>
    /// Two triangles share the diagonal from corner 0 to corner 2. The agent radius of 0 lets paths
    /// run right along edges and obstacles, which the exact distances in these tests rely on.
    /// </summary>
    internal static NavMeshData Square(float reach) => new()
    {
        Vertices = [new(-reach, 0, -reach), new(-reach, 0, reach), new(reach, 0, reach), new(reach, 0, -reach)],
        Triangles = [0, 1, 2, 0, 2, 3],
        AgentRadius = 0,
    };

    /// <summary>From the first point to the second, over every line between points that no collider blocks.</summary>
    private static float ShortestByTrial(List<Vector3> points)
    {
        // Points that ended up inside another box can't be on a path. Those that remain are the
        // ones whose shortest distance is not settled yet.
        var left = points.Where(point => PhysicsQueries.OverlapSphere(point, 0).Length == 0).ToHashSet();
        var open = new PriorityQueue<Vector3, float>([(points[0], 0)]);
        while (open.TryDequeue(out var here, out var cost))
        {
            // The queue yields the lowest cost first, so the first time the goal comes out its
            // cost is the shortest.
            if (here == points[1]) return cost;
            // A point may be queued several times at different costs. Only its first, cheapest
            // entry counts, and the later ones are skipped here.
            if (!left.Remove(here)) continue;
            foreach (var next in left)
            {
                var length = Vector3.Distance(here, next);
                if (!PhysicsQueries.Raycast(here, next - here, out _, length)) open.Enqueue(next, cost + length);
            }
        }

        return float.NaN;
    }
}
