/*
 * Checks the HostTool and SceneGaussian blurs by comparing screenshots of a scripted game. Each
 * test opens its own ModelGame, takes a reference picture, runs Lua that changes the blur and
 * measures a new picture with PictureMeasures. Lua globals such as bar and holder carry state from
 * one script to the next. Picture rows count up from the bottom while UI positions count down from
 * the top, so the bar at UI y 0 to 60 fills rows 300 to 359.
 */
using Velmora.Engine.Rendering;
using Velmora.Engine.Ui.Widgets;

namespace Velmora.Tests.UiModels;

public class BlurTests
{
    // A black box before the camera's sky, and a red bar along the top of the UI.
    private const string Scenery = """
        local box = Primitives.Create(PrimitiveType.Cube)
        box:GetComponent(MeshRenderer).material.color = Color.black
        box.transform.localScale = V(2, 2, 2)
        bar = graph(0, 0, 640, 60, Color.New(1, 0, 0))
        """;

    [Fact]
    public void The_background_is_a_blurred_still_with_or_without_the_UI()
    {
        using var game = ModelGame.Open();
        game.Do(Scenery);
        var sharp = game.Screenshot();

        game.Do("holder = graph() HostTool.setUIBackgroundBlur(holder, true) bar.color = Color.New(0, 1, 0)");
        var withUi = game.Screenshot();
        // Sharpness compares neighbours within a row, so the box's upright edges set it and the
        // bar's level edge adds nothing.
        Assert.True(withUi.Sharpness() < sharp.Sharpness() / 8);
        // The same script turned the bar green after setting the blur. Red here shows that the
        // still was taken during the call and hides the live bar.
        Near.Equal(Color.Red, withUi[320, 358]);
        Assert.True(withUi[320, 150].B < 0.1f);
        // The still is a quarter of the screen's width, 640 / 4.
        Assert.Equal(160, game.Eval<UiImage>("holder.nativeObject").Texture!.Native!.Width);

        game.Do("HostTool.changeUIBackgroundBlur(false)");
        // A still without the UI has sky where the bar was, so the top row matches the sky in the
        // sharp picture's lower left corner.
        Near.Equal(sharp[10, 10], game.Screenshot()[320, 358]);

        game.Do("CameraManager._mainCamera = nil HostTool.changeUIBackgroundBlur(true)");
        Assert.Equal(["main camera is null"], game.Logged(LogKind.Error));
        // Without a camera there is no still over the bar, so its live green comes through.
        Near.Equal(new Color(0, 1, 0), game.Screenshot()[320, 358]);
    }

    [Fact]
    public void A_blur_set_again_disposes_of_the_one_it_replaces_and_keeps_a_graph_given_twice()
    {
        using var game = ModelGame.Open();
        game.UseGraphics();
        game.Do(Scenery);
        var sharp = game.Screenshot();
        var before = Census();

        for (var cycle = 0; cycle < 20; cycle++)
        {
            game.Do("""
                first, second = graph(), graph()
                HostTool.setUIBackgroundBlur(first, true)
                HostTool.setUIBackgroundBlur(second, false)
                """);
            // Setting the second blur has to dispose of the first graph, and the removal below of
            // the second. Otherwise each cycle would add children to UiRoot and the census would
            // differ.
            Assert.True(game.Eval<bool>("first.isDisposed and not second.isDisposed"));
            game.Do("HostTool.removeUIBackgroundBlur()");
            Assert.Equal(0, game.Screenshot().DifferencesFrom(sharp));
        }

        // Idle temporary textures are kept for a while.
        game.Step(20);
        Assert.Equal(before, Census());

        game.Do("holder = graph() for _, ui in ipairs { true, false } do HostTool.setUIBackgroundBlur(holder, ui) end");
        // Here the blur being replaced and the new one share a graph, so disposing of the old one
        // would destroy the new.
        Assert.False(game.Eval<bool>("holder.isDisposed"));
        Assert.True(game.Screenshot().Sharpness() < sharp.Sharpness() / 8);
        game.Do("gone = graph() gone.name = 'backdrop' gone:Dispose()");
        var refusal = game.ErrorOf("HostTool.setUIBackgroundBlur(gone)");
        Assert.StartsWith("test:1: The UiGraph \"backdrop\" has been disposed.\n", refusal);
        Assert.Empty(game.Logged(LogKind.Error));

        (int, int, long, int) Census() => (
            ModelGame.Handles, SceneSet.AllObjects().Count(), RenderStats.TextureMemory,
            game.Eval<int>("UiRoot.instance.childCount"));
    }

    [Fact]
    public void A_refused_blur_leaves_the_open_screen_its_background()
    {
        using var game = ModelGame.Open();
        game.UseGraphics();
        game.Do(Scenery);
        var sharp = game.Screenshot();
        game.Do("screen = graph() HostTool.setUIBackgroundBlur(screen, true)");
        var open = game.Screenshot();
        Assert.True(open.Sharpness() < sharp.Sharpness() / 8);

        game.Do("gone = graph() gone:Dispose()");
        Assert.Contains("has been disposed", game.ErrorOf("HostTool.setUIBackgroundBlur(gone, false)"));

        // A few frames give a half-made change time to show before the picture is compared.
        game.Step(3);
        Assert.Equal(0, game.Screenshot().DifferencesFrom(open));
        Assert.False(game.Eval<bool>("screen.isDisposed"));
        game.Do("HostTool.removeUIBackgroundBlur()");
        Assert.True(game.Eval<bool>("screen.isDisposed"));
        Assert.Equal(0, game.Screenshot().DifferencesFrom(sharp));
        Assert.Empty(game.Logged(LogKind.Error));
    }

    [Fact]
    public void A_blurred_UI_object_goes_soft_and_stays_in_sight()
    {
        using var game = ModelGame.Open();
        game.Do("""
            graph(0, 0, 640, 360, Color.black)
            label = UiRoot.instance:AddChild(UiText.New())
            label.text, label.fontSize, label.color = "Velmora", 60, Color.white
            """);
        var sharp = game.Screenshot();

        game.Do("HostTool.setGObjectBlur(label)");
        var soft = game.Screenshot();

        Assert.True(soft.Sharpness() < sharp.Sharpness() * 0.7f);
        // The backdrop is black, so bright pixels belong to the label. Blurring spreads them over
        // more places, whereas a label that had vanished would pass the sharpness check and fail
        // this one.
        Assert.True(soft.Count(c => c.R > 0.2f) > sharp.Count(c => c.R > 0.2f));
    }

    [Fact]
    public void A_cameras_blur_leaves_the_UI_sharp_and_does_nothing_without_its_shader()
    {
        using var game = ModelGame.Open();
        game.Do(Scenery);
        var sharp = game.Screenshot();

        game.Do("blur = CameraManager.mainCamera.gameObject:AddComponent(SceneGaussian)");
        Assert.Equal(0, game.Screenshot().DifferencesFrom(sharp));
        game.Do("blur.CurShader = Shaders.Find('custom/scene/blur')");
        var blurred = game.Screenshot();
        Assert.True(blurred.Sharpness() < sharp.Sharpness() / 8);
        // Row 301 lies just inside the bar's lower edge at row 300, where a blur that reached the
        // UI would mix in the scene.
        Near.Equal(Color.Red, blurred[320, 301]);

        game.Do("blur.DownSampleNum = 40");
        // This picture is taken only to draw a frame with the large value before the blur is
        // switched off.
        game.Screenshot();
        game.Do("blur.enabled = false");
        Assert.Equal(0, game.Screenshot().DifferencesFrom(sharp));
    }
}
