/*
 * Checks what the UI puts on the screen by reading pixels, whole pictures and rendering counters
 * back. Most tests open a run with Start, put objects on the static UiRoot with Add, take a
 * Screenshot and look points up with At. The order of the Add calls matters, since a later child
 * covers an earlier one.
 */
using Velmora.Engine.Rendering;
using Velmora.Engine.Rendering.Flat;
using Velmora.Engine.Rendering.Meshes;
using Velmora.Engine.Rendering.Renderers;
using Velmora.Engine.Rendering.Shading;
using Velmora.Engine.Rendering.Textures;
using Velmora.Engine.Ui;
using Velmora.Engine.Ui.Packages;
using Velmora.Engine.Ui.Widgets;
using Velmora.Host.Script;

namespace Velmora.Tests.Ui;

public class UiDrawingTests
{
    private const int Width = 200, Height = 100;
    private static readonly Color Green = new(0, 1, 0), Blue = new(0, 0, 1);

    [Fact]
    public void A_sliced_image_keeps_its_borders_and_its_way_up()
    {
        using var run = Start();
        var texture = new Texture2D(30, 30) { FilterMode = FilterMode.Point };
        // Rows count from the bottom, so the red square is the texture's top left corner. Its 10
        // units must stay 10 on the screen, which makes (8, 8) red and (12, 8) green; plain
        // stretching from 30 to 180 by 90 would carry red to 60 by 30.
        for (var i = 0; i < 900; i++) texture.SetPixel(i % 30, i / 30, i / 30 >= 20 && i % 30 < 10 ? Color.Red : Green);
        Add(new UiImage { Texture = new UiTexture(texture), Slices = new Vector4(10), Size = new Vector2(180, 90) });

        var picture = run.Screenshot();
        Near.Equal(Color.Red, At(picture, 8, 8));
        Near.Equal(Green, At(picture, 12, 8));
        Near.Equal(Green, At(picture, 8, 12));
        Near.Equal(Color.Black, At(picture, 182, 8));
    }

    [Fact]
    public void A_wrapped_scene_object_is_drawn_between_its_neighbours_and_by_no_other_camera()
    {
        using var run = Start();
        new GameObject().AddComponent<Camera>().Transform.Position = new Vector3(0, 0, -200);
        var cube = Primitives.Create(PrimitiveType.Cube);
        cube.GetComponent<Renderer>()!.SharedMaterial = new Material(Shader.Unlit) { Color = Green };
        (cube.Transform.LocalPosition, cube.Transform.LocalScale) = (new Vector3(0, 10, 0), new Vector3(40));
        var patch = new GameObject().AddComponent<YellowPatch>();
        patch.Transform.SetParent(cube.Transform);

        Add(new UiGraph { Color = Color.Red, Size = new Vector2(80) });
        var wrapper = new UiSceneWrapper(cube);
        Add(new UiGraph { Position = new Vector2(40) }).SetNativeObject(wrapper);
        Add(new UiGraph { Color = Blue, Position = new Vector2(50, 0), Size = new Vector2(30, 80) });

        var picture = run.Screenshot();
        // Scene y points up, so the cube, 40 wide and 10 above the wrapper's place at (40, 40),
        // covers 20 to 60 across and 10 to 50 down. The patch keeps its world place when it gets
        // its parent, so it fills 40 to 48 across and 32 to 40 down. The last point is the middle
        // of the screen, in the extra camera's line of sight.
        Color[] expected = [Green, Color.Red, Blue, Color.Yellow, Color.Black];
        Color[] seen =
            [At(picture, 30, 15), At(picture, 30, 55), At(picture, 55, 15), At(picture, 45, 35), At(picture, 100, 50)];
        Assert.Equal(expected, seen);
        wrapper.Visible = false;
        Near.Equal(Color.Red, At(run.Screenshot(), 30, 15));
    }

    [Fact]
    public void The_UI_camera_draws_the_UI_alone_into_a_texture_of_any_size()
    {
        using var run = Start();
        Add(new UiGraph { Color = Color.Red, Alpha = 0.5f, Size = new Vector2(100, 50) });
        var (camera, target) = (UiRoot.Instance.Camera, RenderTexture.GetTemporary(50, 25));
        camera.TargetTexture = target;
        camera.Render();
        // The second pass must start from a cleared target: half transparent red laid over itself
        // would give 0.75 instead of 0.5.
        camera.Render();

        var picture = Graphics.ReadPixels(target)!;
        Near.Equal(new Color(0.5f, 0, 0, 0.5f), At(picture, 22, 10));
        Near.Equal(Color.Clear, At(picture, 28, 10));
    }

    [Fact]
    public void Large_fills_and_pictures_keep_their_place_among_small_ones()
    {
        using var run = Start();
        run.Display.Size = new Resolution(400, 300);
        var red = new Texture2D(1, 1);
        red.SetPixel(0, 0, Color.Red);
        Add(new UiImage { Texture = new(red) }).SetSize(400, 300);
        Add(new UiGraph { Color = Green, X = 20, Size = new(300) });
        Add(new UiImage { Texture = new(red), X = 40, Size = new(20) });
        Add(new UiGraph { Color = Blue, X = 50, Size = new(20) });

        var picture = run.Screenshot();
        // The objects start at 0, 20, 40 and 50, so each point has a different one on top, and
        // drawing large shapes apart from small ones would break the order.
        Assert.Equal([Color.Red, Green, Color.Red, Blue], new[] { 10, 30, 45, 55 }.Select(x => At(picture, x, 5)));
    }

    [Fact]
    public void An_own_material_draws_its_object_and_nothing_after_it()
    {
        using var run = Start();
        Add(new UiGraph { Color = Color.White, Size = new(50), Material = new(Shader.Unlit) { Color = Green } });
        Add(new UiGraph { Color = Color.Red, Size = new(50), X = 50 });
        Add(new UiImage { Texture = new(Texture2D.White), Color = Blue, Blend = BlendMode.Additive }).SetSize(100, 9);

        var picture = run.Screenshot();
        // The second point is red only if the green material ends with its object. The third lies
        // in the 9 unit strip, where additive blue on red gives (1, 0, 1).
        Color[] seen = [At(picture, 25, 25), At(picture, 75, 25), At(picture, 75, 5)];
        Assert.Equal([Green, Color.Red, new Color(1, 0, 1)], seen);
    }

    [Fact]
    public void Text_is_as_sharp_at_any_content_scale_and_outlasts_a_full_glyph_atlas()
    {
        using var run = Start();
        var text = Add(new UiText { Text = "设置 Ok", FontSize = 40 });
        var plain = run.Screenshot().Rgba;
        // The root is now 50 by 25 units on 200 by 100 pixels, a scale of 4, so size 10 must be
        // rasterised at the same 40 pixels as before.
        UiRoot.Instance.SetContentScale(Width / 4, Height / 4);
        text.FontSize = 10;
        Assert.Equal(plain, run.Screenshot().Rgba);

        var memory = RenderStats.TextureMemory;
        // At 64 units and a scale of 4 these 120 characters need 256 pixels each. The first text
        // must come back unchanged afterwards, with no more texture memory in use.
        var manyGlyphs = string.Concat(Enumerable.Range(0x4E00, 120).Select(c => (char)c));
        var flood = Add(new UiText { FontSize = 64, Text = manyGlyphs });
        run.Step();
        flood.Dispose();
        Assert.Equal(plain, run.Screenshot().Rgba);
        Assert.Equal(memory, RenderStats.TextureMemory);

        text.Text = "设定 Ok";
        Assert.NotEqual(plain, run.Screenshot().Rgba);
    }

    [Fact]
    public void The_default_font_and_a_replacement_change_texts_and_a_replacement_is_not_replaced_again()
    {
        using var run = Start();
        float WidthIn(string font) => new UiText { Text = "illicit", Font = font }.TextSize.X;
        var (mono, sans) = (WidthIn("DejaVu Sans Mono"), WidthIn("DejaVu Sans"));
        Assert.NotEqual(mono, sans);

        UtilProxy.ChangeDefaultFont("Game");
        UtilProxy.replaceFont("Game", "DejaVu Sans Mono");
        // Replacement goes one step only: Game leads to the mono font and stays there, while a
        // text that names the mono font itself gets the sans one.
        UtilProxy.replaceFont("DejaVu Sans Mono", "DejaVu Sans");
        Assert.Equal((mono, sans), (WidthIn(""), WidthIn("DejaVu Sans Mono")));
    }

    [Fact]
    public void Right_to_left_words_are_turned_round_and_numbers_among_them_are_not()
    {
        using var run = Start();
        var text = Add(new UiText { Text = "אב 12", Font = "DejaVu Sans Mono" });
        var mixed = run.Screenshot().Rgba;
        text.Text = "12";
        var digits = run.Screenshot().Rgba;
        // In right-to-left order the number comes out at the left, where "12" alone is drawn too.
        // Only bytes lit in the digits' picture are compared, since the letters light others.
        Assert.DoesNotContain(digits.Zip(mixed), pair => pair.First > 0 && pair.First != pair.Second);
    }

    [Fact]
    public void The_sample_kit_is_one_draw_allocates_nothing_at_rest_and_reacts_to_the_mouse()
    {
        using var run = new PackageRun(new PackedApp(onSample: true));
        run.Display.Size = new Resolution(480, 270);
        run.UseGraphics();
        UiRoot.Instance.SetContentScale(1920, 1080);
        run.Request("common");
        var package = UiPackage.GetByName("common")!;
        foreach (var name in "frame counter bar body btn_round btn_icon btn_toggle btn_empty btn_secondary".Split(' '))
            Add(package.CreateObject(name));
        Add((UiButton)package.CreateObject("btn_primary")).Title = "确定 OK";
        run.StepUntil(() => package.GetItem("atlas.png")!.Texture!.Native is not null);
        run.MouseTo(1500, 900);
        run.StepSeconds(1);

        // Tuples are evaluated from left to right, so DrawCalls is read after the 30 steps. The
        // waits above keep loading out of the measurement.
        Assert.Equal((0, 1), (Allocation.Of(() => run.Step(30)), RenderStats.DrawCalls));

        // Gives a change of look 0.2 seconds to finish, then reads unit (40, 60), which is pixel
        // (10, 15) at a scale of 480 / 1920 = 0.25.
        float Face()
        {
            run.StepSeconds(0.2);
            return At(run.Screenshot(), 10, 15).G;
        }

        var resting = Face();
        run.MouseTo(100, 50);
        Assert.True(Face() > resting);
        run.MouseTo(100, 50, down: true);
        Assert.True(Face() < resting);
    }

    private static TestRun Start()
    {
        var run = new TestRun();
        run.Display.Size = new Resolution(Width, Height);
        run.UseGraphics();
        return run;
    }

    private static T Add<T>(T shown) where T : UiObject => (T)UiRoot.Instance.AddChild(shown);

    /// <summary>
    /// Pictures count rows from the bottom: at height 100, 8 from the top is row 91.
    /// </summary>
    private static Color At(Picture picture, int x, int yFromTop) => picture[x, picture.Height - 1 - yFromTop];

    private sealed class YellowPatch : Behaviour, IFlatDrawable
    {
        public void Draw(FlatPainter painter) => painter.Fill(new Rect(0, 0, 8, 8), Color.Yellow);
    }
}
