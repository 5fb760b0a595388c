/*
 * Renders small scenes off screen and checks single pixels, draw counts, memory figures and
 * particle counts. A test opens a TestRun, which it disposes at its end, and those that look at
 * pixels let Stagehand's Camera set up the display before they add shapes, lines or particles.
 * Screenshot then gives a picture that At reads in world units, so expected colours follow from
 * the geometry in the test. Counters in RenderStats are compared before and after a change within
 * the same run.
 */
using Velmora.Engine.Rendering;
using Velmora.Engine.Rendering.Meshes;
using Velmora.Engine.Rendering.Particles;
using Velmora.Engine.Rendering.Renderers;
using Velmora.Engine.Rendering.Shading;
using Velmora.Engine.Rendering.Textures;
using static Velmora.Tests.Rendering.Stagehand;

namespace Velmora.Tests.Rendering;

public sealed class RendererTests
{
    [Theory]
    [InlineData(TransparencySortMode.Default, 0, true)]
    [InlineData(TransparencySortMode.Perspective, 0, false)]
    [InlineData(TransparencySortMode.Default, -1, false)]
    public void Transparent_things_go_from_back_to_front(TransparencySortMode mode, int redOrder, bool redOnTop)
    {
        // The green quad is 5 from the camera. Red's plane is 4.5 away along the axis, but its
        // middle is about 6.7 away in a straight line. By axis green is drawn first and red covers
        // it; by distance red goes first and green covers it. A sorting order of -1 puts red first
        // whatever the depth.
        using var run = new TestRun();
        Camera(run).TransparencySortMode = mode;
        // Red is nearer along the axis, but its middle is further from the camera.
        var red = Shape(Unlit(Color.Red), 5, 0, -0.5f);
        (red.Transform.LocalScale, red.SortingOrder) = (new Vector3(12), redOrder);
        Shape(Unlit(Green));
        Near.Equal(redOnTop ? Color.Red : Green, run.Screenshot().At(0, 0));
    }

    [Fact]
    public void Bones_move_a_skinned_mesh_and_its_bounds()
    {
        using var run = new TestRun();
        Camera(run);
        var quad = Primitives.MeshOf(PrimitiveType.Quad);
        var mesh = new Mesh();
        mesh.SetGeometry(quad.Vertices, quad.Indices);
        // The first vector holds bone indices and the second their weights: "still" follows bone 0
        // alone, "halfway" follows bones 0 and 1 in equal parts.
        BoneWeights still = new(Vector4.Zero, Vector4.UnitX), halfway = new(Vector4.UnitY, new(0.5f, 0.5f, 0, 0));
        // Bone 1 is bound at x = 1, which its bind matrix takes away again. Standing at x = 3 it
        // moves vertices by 2, and half of that weight moves them by 1, so the right edge goes
        // from 0.5 to 1.5.
        mesh.SetSkin([still, still, halfway, halfway], [Matrix4x4.Identity, Matrix4x4.CreateTranslation(-1, 0, 0)]);
        var skinned = new GameObject().AddComponent<SkinnedMeshRenderer>();
        // The object itself stands far outside the view. The mesh is seen only if both its
        // vertices and the bounds used for culling come from the bones.
        skinned.Transform.Position = new Vector3(100, 0, 0);
        (skinned.SharedMesh, skinned.SharedMaterial) = (mesh, Unlit(Color.Red));
        skinned.Bones = [new GameObject().Transform, new GameObject().Transform];
        skinned.Bones[1]!.Position = new Vector3(3, 0, 0);

        var picture = run.Screenshot();
        Near.Equal(Color.Red, picture.At(1.4f, 0));
        Near.Equal(Color.Black, picture.At(1.6f, 0));
    }

    [Fact]
    public void A_static_batch_takes_one_draw_for_each_material_looks_the_same_and_leaves_nothing_behind()
    {
        using var run = new TestRun();
        Camera(run);
        Light(LightKind.Directional, Color.White).Transform.EulerAngles = new Vector3(20, 30, 0);
        var root = new GameObject();
        root.Transform.Position = new Vector3(0, 1, 0);
        // Neighbours alternate between two materials, so the batch must gather cubes that aren't
        // adjacent to get down to two draws.
        Material[] materials = [new(Shader.Lit) { Color = Color.Red }, new(Shader.Lit) { Color = Green }];
        var cubes = Enumerable.Range(0, 8)
            .Select(i => Shape(materials[i % 2], i / 2f - 1.75f, type: PrimitiveType.Cube)).ToArray();
        // The negative scale mirrors one cube, which turns the winding of its triangles round.
        // Combining has to make up for that, or this cube would look different afterwards.
        foreach (var cube in cubes) cube.Transform.LocalScale = new Vector3(cube == cubes[3] ? -0.25f : 0.25f, 1, 1);
        foreach (var cube in cubes) cube.Transform.SetParent(root.Transform);
        var before = run.Screenshot();
        // Read after the first picture, so that what drawing itself creates is already in the
        // counts that the end of the test compares with.
        var (draws, objects, memory) = (RenderStats.DrawCalls, RenderStats.GpuObjects, RenderStats.MeshMemory);

        StaticBatching.Combine(root);
        Assert.Equal(before.Rgba, run.Screenshot().Rgba);
        Assert.Equal((8, 2), (draws, RenderStats.DrawCalls));
        // A renderer must still be able to vanish alone after it was combined; this one stands at
        // 2 / 2 - 1.75 = -0.75.
        cubes[2].Enabled = false;
        Near.Equal(Color.Black, run.Screenshot().At(-0.75f, 0));
        // The combined mesh has to go with the root, or the object and memory counts would stay
        // above those from before the batch.
        EngineObject.DestroyImmediate(root);
        Assert.Equal((objects, memory), (RenderStats.GpuObjects, RenderStats.MeshMemory));
    }

    [Fact]
    public void Lines_have_their_width_and_debug_shapes_their_duration()
    {
        using var run = new TestRun();
        Camera(run);
        var line = new GameObject().AddComponent<LineRenderer>();
        line.Positions = [new(-2, 1, 0), new(2, 1, 0)];
        (line.StartWidth, line.EndWidth, line.StartColor, line.EndColor) = (1, 0, Green, Green);
        // The box's right edge lies at 0.03 + 0.5 = 0.53, where the picture is read at the box's
        // middle height. It is still there after 0.9 seconds and gone after 1.1.
        DebugDraw.Box(new Vector3(0.03f, -1, 0), Vector3.One, Quaternion.Identity, Color.Red, duration: 1);

        run.StepSeconds(0.9);
        var picture = run.Screenshot();
        Near.Equal(Green, picture.At(-1.5f, 1.3f));
        Near.Equal(Color.Black, picture.At(1.5f, 1.3f));
        Near.Equal(Color.Red, picture.At(0.53f, -1));
        run.StepSeconds(0.2);
        Near.Equal(Color.Black, run.Screenshot().At(0.53f, -1));
    }

    [Fact]
    public void Particles_stepped_by_hand_fly_as_set_and_wait_in_between()
    {
        using var run = new TestRun();
        Camera(run);
        var system = new GameObject().AddComponent<ParticleSystem>();
        (system.Rate, system.Burst, system.Loop, system.Angle, system.Lifetime) = (0, 3, false, 0, new Vector2(2));
        (system.Acceleration, system.Colors, system.Size) = (new Vector3(2, 0, 0), [Color.Red, Blue], new(0.4f));

        system.Simulate(0.5f);
        // Frames that pass between two calls of Simulate must not move the particles, or the
        // position and colour below would be off.
        run.Step(10);
        system.Simulate(0.5f, withChildren: false, restart: false);
        // One simulated second has passed in all: an acceleration of 2 gives x = 0.5 * 2 * 1 = 1,
        // and half of the two seconds of life gives the colour midway between red and blue.
        Near.Equal(new Color(0.5f, 0, 0.5f), run.Screenshot().At(1, 1));
        Assert.Equal(3, system.ParticleCount);
        // This brings the age to 2.1 seconds, just past the lifetime.
        system.Simulate(1.1f, withChildren: false, restart: false);
        Assert.Equal(0, system.ParticleCount);
    }

    [Fact]
    public void A_playing_system_emits_at_its_rate_until_it_is_stopped()
    {
        using var run = new TestRun();
        var system = new GameObject().AddComponent<ParticleSystem>();
        system.Rate = 20;
        run.StepSeconds(3);
        // The count levels off where births and deaths balance, here near 20; one more or less
        // depends on where the frame falls.
        Assert.InRange(system.ParticleCount, 19, 21);
        system.Stop();
        run.StepSeconds(1.1);
        Assert.False(system.IsPlaying);
    }

    [Fact]
    public void Temporary_textures_come_back_clean_and_go_when_unused()
    {
        using var run = new TestRun();
        run.UseGraphics();
        var first = RenderTexture.GetTemporary(8, 8);
        Graphics.Blit(Texture2D.White, first);
        Assert.Equal(Color.White, Graphics.ReadPixels(first)![7, 0]);
        RenderTexture.ReleaseTemporary(first);
        // A second release of the same texture must not put it in the pool twice, or both requests
        // below would get the same one.
        RenderTexture.ReleaseTemporary(first);

        Assert.Same(first, RenderTexture.GetTemporary(8, 8));
        Assert.NotSame(first, RenderTexture.GetTemporary(8, 8));
        // The white drawn earlier must not show through to the next user.
        Assert.Equal(Color.Clear, Graphics.ReadPixels(first)![7, 0]);
        RenderTexture.ReleaseTemporary(first);
        run.StepSeconds(1);
        Assert.Equal(4, RenderStats.TextureMemory);
    }

    [Fact]
    public void A_frame_allocates_nothing()
    {
        using var run = new TestRun();
        Camera(run);
        Light(LightKind.Point, Color.White);
        Light(LightKind.Directional, Color.White);
        var root = new GameObject();
        root.AddComponent<Fog>();
        for (var i = 0; i < 20; i++) Shape(null, i / 10f).Transform.SetParent(root.Transform);
        StaticBatching.Combine(root);
        Shape(new Material(Shader.Unlit) { MainTexture = Texture2D.White });
        new GameObject().AddComponent<LineRenderer>();
        new GameObject().AddComponent<ParticleSystem>();
        DebugDraw.Line(Vector3.Zero, Vector3.One, Color.Red, 100);
        // Caches, pools and the particle count settle first, so that the measured frames show only
        // what a frame costs again and again. The debug line lasts 100 seconds and so is still
        // drawn then.
        run.StepSeconds(3);

        Assert.Equal(0, Allocation.Of(() => run.Step(30)));
    }
}
