/*
 * Compares lit and fogged shapes with colours worked out by hand, using Stagehand's camera, lights
 * and shapes. Each test gives its lights different colour channels, so one pixel shows what each
 * of them adds.
 */
using Velmora.Engine.Rendering;
using Velmora.Engine.Rendering.Meshes;
using static Velmora.Tests.Rendering.Stagehand;

namespace Velmora.Tests.Rendering;

public sealed class LightingTests
{
    public static TheoryData<PrimitiveType> Shapes => [.. Enum.GetValues<PrimitiveType>()];

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Every_shape_shows_its_lit_outside_even_when_mirrored(PrimitiveType type)
    {
        using var run = new TestRun();
        Camera(run);
        Light(LightKind.Ambient, Blue);
        // At 60 degrees to the surface's normal the light gives cos 60 = 0.5 of its red, while the
        // ambient light adds full blue.
        Light(LightKind.Directional, Color.Red).Transform.EulerAngles = new Vector3(0, 60, 0);
        var shape = Shape(null, type: type).Transform;
        // A plane faces up and would be seen edge-on, so it is turned towards the camera.
        if (type == PrimitiveType.Plane) shape.EulerAngles = new Vector3(-90, 0, 0);

        Near.Equal(new Color(0.5f, 0, 1), run.Screenshot().At(0, 0), 0.08f);
        // A negative scale reverses the winding of the triangles. If culling ignored that, the
        // inside would be drawn instead.
        shape.LocalScale = new Vector3(-2, 1, 1);
        Near.Equal(new Color(0.5f, 0, 1), run.Screenshot().At(0, 0), 0.08f);
    }

    [Fact]
    public void Point_lights_fade_with_distance_and_keep_to_their_layers_and_the_quality_level()
    {
        using var run = new TestRun();
        Camera(run);
        Light(LightKind.Ambient, Color.Black);
        Shape(null).Transform.LocalScale = new Vector3(4);
        var (red, green) = (Light(LightKind.Point, Color.Red), Light(LightKind.Point, Green));
        // At half their range the lights give 0.56, which agrees with (1 - 0.5²)². The point at x
        // = 1.5 is about 1.68 away, beyond the range of 1.5, and stays black.
        red.Transform.Position = green.Transform.Position = new Vector3(0, 0, -0.75f);
        red.Range = green.Range = 1.5f;

        var picture = run.Screenshot();
        Near.Equal(new Color(0.56f, 0.56f, 0), picture.At(0, 0));
        Near.Equal(Color.Black, picture.At(1.5f, 0));
        // The lowest level leaves one point light per shape, here red. Once red's mask excludes
        // the shape's layer, green takes the free place.
        QualitySettings.Level = 0;
        Near.Equal(new Color(0.56f, 0, 0), run.Screenshot().At(0, 0));
        red.CullingMask = 2;
        Near.Equal(new Color(0, 0.56f, 0), run.Screenshot().At(0, 0));
    }

    [Fact]
    public void Fog_thickens_with_depth()
    {
        using var run = new TestRun();
        Camera(run);
        Light(LightKind.Ambient, Color.Red);
        var fog = new GameObject().AddComponent<Fog>();
        (fog.Color, fog.StartDistance, fog.EndDistance) = (Blue, 5, 15);
        // The shapes stand 8 apart in depth. The middle one lies halfway between the fog's start
        // and end, and the others lie before the start and past the end.
        for (var i = -1; i <= 1; i++) Shape(null, i, 0, 5 + i * 8);

        var picture = run.Screenshot();
        Near.Equal(Color.Red, picture.At(-1, 0));
        Near.Equal(new Color(0.5f, 0, 0.5f), picture.At(0, 0));
        Near.Equal(Blue, picture.At(1, 0));
    }
}
