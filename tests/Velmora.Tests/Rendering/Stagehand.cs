/*
 * Builds the camera, lights, materials and shapes that rendering tests share, and reads their
 * pictures in world units. Camera comes first, since it sets the display size and turns graphics
 * on for the run. Its framing and the arithmetic in At belong together: a change to one needs the
 * same change in the other.
 */
using Velmora.Engine.Rendering;
using Velmora.Engine.Rendering.Meshes;
using Velmora.Engine.Rendering.Renderers;
using Velmora.Engine.Rendering.Shading;
using Velmora.Engine.Rendering.Textures;

namespace Velmora.Tests.Rendering;

/// <summary>Sets up small scenes. The camera shows -2 to 2 both ways on a screen of 64 pixels.</summary>
internal static class Stagehand
{
    public static readonly Color Blue = new(0, 0, 1), Green = new(0, 1, 0);

    public static Camera Camera(TestRun run)
    {
        run.Display.Size = new Resolution(64, 64);
        run.UseGraphics();
        var camera = new GameObject("Camera").AddComponent<Camera>();
        // The camera looks along positive z, so a shape with a smaller z is nearer.
        camera.Transform.Position = new Vector3(0, 0, -5);
        camera.Orthographic = true;
        // This is half the height: 4 units on 64 pixels make the 16 pixels a unit that At
        // multiplies by, and x = 0 falls on pixel 32.
        camera.OrthographicSize = 2;
        return camera;
    }

    public static Material Unlit(Color color, BlendMode? blend = null) =>
        new(Shader.Unlit) { Color = color, Blend = blend };

    public static MeshRenderer Shape(
        Material? material, float x = 0, float y = 0, float z = 0, PrimitiveType type = PrimitiveType.Quad)
    {
        var renderer = Primitives.Create(type).GetComponent<MeshRenderer>()!;
        renderer.Transform.Position = new Vector3(x, y, z);
        renderer.SharedMaterial = material;
        return renderer;
    }

    public static Light Light(LightKind kind, Color color)
    {
        var light = new GameObject("Light").AddComponent<Light>();
        (light.Kind, light.Color) = (kind, color);
        return light;
    }

    /// <summary>The pixel that shows a point of the world.</summary>
    public static Color At(this Picture picture, float x, float y) => picture[(int)(x * 16 + 32), (int)(y * 16 + 32)];
}
