/*
 * Checks colliders and physics queries against plain geometry. Most tests put shapes at z = 10,
 * straight ahead of rays that start near the origin, so that expected distances follow from the
 * size of the shape. Make turns the shape names of the theories into colliders through the Scenery
 * helpers. Other tests compare a mesh with a box, filter a row of boxes, and let a script drive a
 * rigid body, whose collider follows only when the run is stepped.
 */
using Velmora.Engine.Physics;
using Velmora.Engine.Rendering.Meshes;
using static Velmora.Tests.World.Scenery;

namespace Velmora.Tests.World;

public class PhysicsTests
{
    private static readonly Vector3 Ahead = new(0, 0, 10);
    private static readonly Ray Forward = new(Vector3.Zero, Vector3.UnitZ);

    // Each shape stands at z = 10 and measures 2 across; the capsule is 4 high.
    [Theory]
    [InlineData("box", 0.5f, 0f, 9f, 0f, -1f)]
    [InlineData("box", 1.3f, 0.5f, 8.6f, 0.6f, -0.8f)]
    [InlineData("box", 1.6f, 0.5f, null, 0f, 0f)]
    [InlineData("tilted box", 0.5f, 0f, 9.0858f, 0.7071f, -0.7071f)]
    [InlineData("sphere", 0.6f, 0f, 9.2f, 0.6f, -0.8f)]
    [InlineData("sphere", 1.2f, 1f, 8.4f, 0.6f, -0.8f)]
    [InlineData("sphere", 1.01f, 0f, null, 0f, 0f)]
    [InlineData("capsule", 0.9f, 0f, 9f, 0f, -1f)]
    [InlineData("capsule", 1.6f, 0f, 9.2f, 0.6f, -0.8f)]
    [InlineData("mesh", 0f, 0f, 9f, 0f, -1f)]
    [InlineData("mesh", 1.3f, 0.5f, 8.6f, 0.6f, -0.8f)]
    public void Casts_meet_shapes_where_geometry_says(
        string shape, float height, float radius, float? distance, float normalY, float normalZ)
    {
        using var run = new TestRun();
        var collider = Make(shape);
        var ray = new Ray(new Vector3(0, height, 0), Vector3.UnitZ);

        // Distance is how far the sphere's centre travels. For the box at height 1.3 and radius
        // 0.5, the edge lies 0.3 below the centre, so they touch 0.4 before z = 9, at 8.6, with
        // the normal (0, 0.6, -0.8). At height 1.6 the gap of 0.6 exceeds the radius, so the cast
        // misses.
        Assert.Equal(distance is not null, PhysicsQueries.SphereCast(ray, radius, out var hit));
        if (distance is not { } expected) return;
        Assert.Same(collider, hit.Collider);
        Assert.Equal(expected, hit.Distance, 1e-3f);
        Near.Equal(new Vector3(0, normalY, normalZ), hit.Normal);
        // The contact point lies one radius from the sphere's centre, against the normal.
        Near.Equal(ray.GetPoint(expected) - hit.Normal * radius, hit.Point);
        // The same cast must miss once its range ends just before the contact.
        Assert.False(PhysicsQueries.SphereCast(ray, radius, out _, expected - 0.01f));
    }

    [Theory]
    [InlineData("box", 2f)]
    [InlineData("sphere", 2f)]
    [InlineData("capsule", 4f)]
    [InlineData("mesh", 2f)]
    public void Shapes_know_their_inside_their_surface_and_their_bounds(string shape, float height)
    {
        using var run = new TestRun();
        var collider = Make(shape);
        // The surface crosses this line at x = 1 for each shape, so one point is 0.25 inside and
        // the other 0.25 outside.
        var (inside, outside) = (new Vector3(0.75f, 0, 10), new Vector3(1.25f, 0, 10));

        Near.Equal(new Vector3(2, height, 2), collider.Bounds.Size);
        Assert.Equal(inside, collider.ClosestPoint(inside));
        Near.Equal(new Vector3(1, 0, 10), collider.ClosestPoint(outside));
        // A ray that starts inside a collider does not hit it on the way out.
        Assert.False(collider.Raycast(new Ray(inside, Vector3.UnitX), out _));
        // A sphere of radius 0.5 is free once its centre is at x = 1.5, which takes a push of 0.75
        // from inside and 0.25 from outside.
        foreach (var (center, depth) in new[] { (inside, 0.75f), (outside, 0.25f) })
        {
            Assert.True(collider.Penetration(center, 0.5f, out var direction, out var distance));
            Near.Equal(Vector3.UnitX * depth, direction * distance);
            Assert.Equal([collider], PhysicsQueries.OverlapSphere(center, 0.3f));
        }

        Assert.False(collider.Penetration(outside, 0.2f, out _, out _));
        Assert.Empty(PhysicsQueries.OverlapSphere(outside, 0.2f));
    }

    [Fact]
    public void A_cube_mesh_answers_like_a_box_however_both_are_moved_turned_and_mirrored()
    {
        using var run = new TestRun();
        var mesh = Mesh(PrimitiveType.Cube, Vector3.Zero, Vector3.One);
        // Both colliders sit on one object and so share each pose. Each is asked directly, since a
        // query over the whole world would mix the two.
        var box = mesh.GameObject.AddComponent<BoxCollider>();
        var random = new Random(1);
        for (var i = 0; i < 500; i++)
        {
            mesh.Transform.Position = random.NextPoint(Vector3.One);
            mesh.Transform.EulerAngles = random.NextPoint(new Vector3(180));
            // Factors run from -6 to 6, so many poses are mirrored along one or more axes.
            mesh.Transform.LocalScale = random.NextPoint(new Vector3(6));
            var ray = new Ray(random.NextPoint(new Vector3(3)), random.NextPoint(Vector3.One));

            Assert.Equal(box.Raycast(ray, out var expected), mesh.Raycast(ray, out var actual));
            // The sum checks point and normal at once. When both rays miss, it compares what the
            // two calls left in their results.
            Near.Equal(expected.Point + expected.Normal, actual.Point + actual.Normal);
            Near.Equal(box.ClosestPoint(ray.Origin), mesh.ClosestPoint(ray.Origin));
        }
    }

    [Fact]
    public void Queries_go_by_layer_tag_trigger_and_switches_and_keep_the_nearest_hits()
    {
        using var run = new TestRun();
        // The key is the place in the row: box 2 stands at z = 20 with its front at 19.5. They are
        // created out of order, so sorted results can't come from the order of creation.
        var row = new[] { 5, 1, 4, 2, 3, 6 }.ToDictionary(z => z, z => Box(Ahead * z, Vector3.One));
        row[1].IsTrigger = true;
        row[2].GameObject.Layer = 3;
        row[3].GameObject.Tag = "Hero";
        row[4].GameObject.AddComponent<RigidBody>().DetectCollisions = false;
        row[5].Enabled = false;

        // RaycastAll includes the trigger and other layers. Box 4 is missing because its body
        // detects no collisions, and box 5 because it is disabled.
        Assert.Equal([9.5f, 19.5f, 29.5f, 59.5f], PhysicsQueries.RaycastAll(Forward).Select(hit => hit.Distance));
        var hits = new RaycastHit[2];
        // This filter leaves out the trigger, so boxes 2, 3 and 6 qualify. The array holds two,
        // and the nearest two must win.
        Assert.Equal(2, PhysicsQueries.Cast(Forward, 0, 100, new QueryFilter(Layers.Everything), hits));
        Assert.Equal([row[2], row[3]], hits.Select(hit => hit.Collider));
        // Mask 1 is layer 0 alone, which drops box 2, and the tag drops box 3. Only box 6 is left.
        Assert.Equal(1, PhysicsQueries.Cast(Forward, 0, 100, new QueryFilter(1, IgnoreTag: "Hero"), hits));
        Assert.Same(row[6], hits[0].Collider);
    }

    [Fact]
    public void A_rigid_body_carries_its_collider_in_physics_steps_and_scripts_hit_it()
    {
        using var run = new ScriptRun();
        run.Do("""
            crate = GameObject.New("Crate")
            crate:AddComponent(BoxCollider).size = Vector3.New(2, 2, 2)
            body = crate:AddComponent(RigidBody)
            body:MovePosition(Vector3.New(0, 0, 10))
            function distance()
                local found, hit = Physics.Raycast(Vector3.zero, Vector3.New(0, 0, 1), 100, Layers.Mask("Default"))
                return found and hit.collider.gameObject == crate and hit.distance or -1
            end
            """);
        // MovePosition has not taken effect yet: the crate still surrounds the ray's origin, so
        // the ray misses it and the script returns -1.
        Assert.Equal(-1, run.Eval<float>("distance()"));
        run.Step(2);
        Assert.Equal(9, run.Eval<float>("distance()"));

        run.Do("body.velocity = Vector3.New(0, 0, 2)");
        run.StepSeconds(1);
        // One second at speed 2 moves the front face from 9 to 11, give or take a physics step.
        Assert.Equal(11, run.Eval<float>("distance()"), 0.05f);
    }

    /// <summary>
    /// Sizes are given as scale. The sphere's uneven scale checks that it stays round and follows
    /// the largest axis: 2 across, not 1. Any unknown name yields the cube mesh.
    /// </summary>
    private static Collider Make(string shape) => shape switch
    {
        "box" => Box(Ahead, new Vector3(2)),
        "tilted box" => Box(Ahead, new Vector3(2), new Vector3(45, 0, 0)),
        "sphere" => Place<SphereCollider>(Ahead, new Vector3(1, 2, 1)),
        "capsule" => Place<CapsuleCollider>(Ahead, new Vector3(2)),
        _ => Mesh(PrimitiveType.Cube, Ahead, new Vector3(2)),
    };
}
