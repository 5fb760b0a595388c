/*
 * Checks cameras against the pixels they draw: coordinate conversions, drawing order, render
 * textures, post effects and drawing by hand. Each test opens a TestRun, sets up cameras and
 * shapes with Stagehand's helpers, takes a screenshot and compares colours at chosen points. At
 * takes positions in the scene, with the middle of the picture at (0, 0), while the indexer takes
 * pixels.
 */
using Velmora.Engine.Rendering;
using Velmora.Engine.Rendering.Meshes;
using Velmora.Engine.Rendering.Shading;
using Velmora.Engine.Rendering.Textures;
using static Velmora.Tests.Rendering.Stagehand;

namespace Velmora.Tests.Rendering;

public sealed class CameraTests
{
    [Theory]
    [InlineData(false, 48, 40)]
    [InlineData(true, 64, 48)]
    public void Conversions_agree_with_where_things_are_drawn(bool orthographic, float x, float y)
    {
        using var run = new TestRun();
        var camera = Camera(run);
        // Half of the 128 pixels leaves a viewport of 64 by 64. Turned by 90 degrees, the camera
        // sees the point at depth 4, 2 to the right and 1 up. In perspective the view reaches 4 to
        // each side there, so x = 32 + 32 * 2/4 = 48 and y = 32 + 32 * 1/4 = 40. The orthographic
        // view reaches only 2, which gives 64 and 48.
        run.Display.Size = new Resolution(128, 64);
        (camera.Orthographic, camera.FieldOfView, camera.Rect) = (orthographic, 90, new Rect(0, 0, 0.5f, 1));
        camera.Transform.SetPositionAndRotation(new Vector3(-4, 0, 0), Rotations.FromEuler(new Vector3(0, 90, 0)));
        var point = Shape(Unlit(Color.Red), 0, 1, -2, PrimitiveType.Sphere).Transform.Position;

        Near.Equal(new Vector3(x, y, 4), camera.WorldToScreenPoint(point));
        Near.Equal(point, camera.ScreenToWorldPoint(new Vector3(x, y, 4)));
        var ray = camera.ScreenPointToRay(new Vector3(x, y, 0));
        Near.Equal(point, ray.GetPoint(Vector3.Distance(ray.Origin, point)));
        var picture = run.Screenshot();
        // In the orthographic case the point lies on the viewport's right edge, so the check looks
        // two pixels inside it. The sphere would reach past pixel 70 there, which must stay black
        // because it is outside the viewport.
        Near.Equal(Color.Red, picture[(int)x - 2, (int)y]);
        Near.Equal(Color.Black, picture[70, (int)y]);
    }

    [Fact]
    public void Cameras_draw_their_layers_in_depth_order_and_skip_what_is_out_of_view()
    {
        using var run = new TestRun();
        // The camera that draws last is created first, so only Depth can put them in order. It
        // clears depth but not colour: the red shape wins although it lies farther away, and the
        // blue background stays around it.
        var over = Camera(run);
        (over.Depth, over.ClearMode, over.CullingMask) = (1, ClearMode.Depth, 1 << 3);
        var under = Camera(run);
        (under.BackgroundColor, under.CullingMask) = (Blue, 1);
        Shape(null, 0.25f, 0, -1);
        Shape(null, 30);
        Shape(Unlit(Color.Red), 0, 0, 3).GameObject.Layer = 3;

        var picture = run.Screenshot();
        Near.Equal(Color.Red, picture.At(0, 0));
        Near.Equal(Blue, picture.At(1.5f, 0));
        // One call each for the near shape and the red one; the shape at x = 30 is out of view and
        // must cost none.
        Assert.Equal(2, RenderStats.DrawCalls);
    }

    [Fact]
    public void A_texture_camera_is_drawn_before_the_screen_that_shows_it()
    {
        using var run = new TestRun();
        Camera(run);
        // Its depth of 5 would place it after the screen's camera, but its target texture must be
        // ready before the screen shows it. With no layers to draw it leaves only its green
        // background.
        var inner = Camera(run);
        (inner.Depth, inner.CullingMask, inner.BackgroundColor) = (5, 0, Green);
        inner.TargetTexture = new RenderTexture(8, 8);
        Shape(new Material(Shader.Unlit) { MainTexture = inner.TargetTexture });
        Near.Equal(Green, run.Screenshot().At(0, 0));
    }

    [Theory]
    [InlineData(8, 0)]
    [InlineData(16, 0.5f)]
    public void Sixteen_bits_keep_a_shade_that_eight_lose(int channelBits, float amplified)
    {
        using var run = new TestRun();
        Camera(run);
        var inner = Camera(run);
        (inner.CullingMask, inner.BackgroundColor) = (0, new Color(0.001f, 0, 0));
        inner.TargetTexture = new RenderTexture(8, 8, depthBits: 32, channelBits);
        var amplifier = Unlit(new Color(500, 0, 0));
        amplifier.MainTexture = inner.TargetTexture;
        Shape(amplifier);
        Near.Equal(new Color(amplified, 0, 0), run.Screenshot().At(0, 0));
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(0.5f)]
    public void Post_effects_rework_the_viewport_one_after_another(float width)
    {
        using var run = new TestRun();
        var camera = Camera(run);
        (camera.BackgroundColor, camera.Rect) = (Color.Red, new Rect(0, 0, width, 1));
        // Each effect moves red to green and green to blue, so two of them turn red into blue and
        // one alone gives green. At half width the right side of the picture must stay black.
        camera.GameObject.AddComponent<ShiftChannels>();
        var second = camera.GameObject.AddComponent<ShiftChannels>();

        Near.Equal(Blue, run.Screenshot().At(-1, 0));
        second.Enabled = false;
        var picture = run.Screenshot();
        Near.Equal(Green, picture.At(-1, 0));
        Near.Equal(width < 1 ? Color.Black : Green, picture.At(1, 0));
    }

    [Fact]
    public void Drawing_by_hand_obeys_the_scissor_and_places_a_hidden_tree()
    {
        using var run = new TestRun();
        var quad = Primitives.MeshOf(PrimitiveType.Quad);
        var cube = Shape(null, type: PrimitiveType.Cube);
        cube.HiddenFromCameras = true;
        Light(LightKind.Directional, Green);
        Light(LightKind.Ambient, Color.Black);
        Camera(run).Drawing += context =>
        {
            // The flat view counts y downwards from the top, but the scissor counts upwards in
            // fractions of the view, so this one leaves the upper left quarter. The quad is larger
            // than the whole view and shows only there.
            context.UseFlatView(new Vector2(100, 100));
            context.SetScissor(new Rect(0, 0.5f, 0.5f, 0.5f));
            context.Draw(quad, quad.SubMeshes[0], Unlit(Color.Red), Matrix4x4.CreateScale(400));
            // The scissor must be lifted first, as the tree is placed at (75, 75), in the lower
            // right. The negative y scale makes up for the downward axis.
            context.SetScissor(null);
            context.DrawTree(cube.Transform, Matrix4x4.CreateScale(20, -20, 20) with { M41 = 75, M42 = 75 });
        };

        var picture = run.Screenshot();
        Near.Equal(Color.Red, picture.At(-1, 1));
        Near.Equal(Color.Black, picture.At(0.1f, 0.1f));
        Near.Equal(Green, picture.At(1, -1));
    }

    private sealed class ShiftChannels : Behaviour, IPostEffect
    {
        private readonly Material material = new(Shader.Create("""
            #shader test/shift
            #property _MainTex texture
            VARYING vec2 v_Uv;
            #vertex
            void main() { v_Uv = a_Uv; gl_Position = clipPosition(worldPosition()); }
            #pass
            #fragment
            void main() { o_Color = vec4(1.0); }
            #pass
            #fragment
            void main() { o_Color = texture(_MainTex, v_Uv).brga; }
            """));

        /// <summary>
        /// Pass 1 does the shift. Pass 0 only paints white, so a blit with the wrong pass would
        /// show at once.
        /// </summary>
        public void OnRenderImage(RenderTexture source, RenderTexture? destination) =>
            Graphics.Blit(source, destination, material, 1);
    }
}
