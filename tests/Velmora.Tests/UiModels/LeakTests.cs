/*
 * Checks that models, effects, skeletons and background blurs give back what they take, and that
 * showing them costs no managed memory per frame. The leak test runs pairs of Lua snippets that
 * open and close something, with a varying number of frames between them, and compares a census of
 * handles, scene objects, texture memory and UI children before and after. The other tests cover a
 * refused opening and an allocation count over running frames.
 */
using Velmora.Engine.Rendering;
using Velmora.Engine.Ui.Widgets;

namespace Velmora.Tests.UiModels;

public class LeakTests
{
    /// <summary>
    /// Both snippets use the Lua globals it and holder. The holder outlives the rounds, so a close
    /// must detach from it without disposing of it, while the blur case makes a new graph each
    /// round and relies on the removal to dispose of it.
    /// </summary>
    [Theory]
    [InlineData("it = pooled(holder)", "UIModelProxy.hide(it)")]
    [InlineData(
        "it = pooled(holder) it:setRolePart(STAFF, 'Hand_L') it:setItemChild(SWORD, 'gift', O, O, ONE)",
        "it:hide(true)")]
    [InlineData(
        """
        it = UIModelProxy.create(holder, O, O, ONE, O, O, "Day", O, O, O, O, true, 0, true)
        it:changeSkin("Hat", ACTORS .. "Parts/StrawHat_UI.prefab")
        it:setItemChild(SWORD, "gift", O, O, ONE, 0, function() it:setItemChildHighlight("gift", true) end)
        present(it, HERO, "Day", true)
        """,
        "it:hide() it:dispose()")]
    [InlineData("it = UIEffect.New(holder, O, O, ONE) it:show(nil, nil, nil, SPARKLE)", "it:dispose()")]
    [InlineData("it = SkeletonRender.New() it:show(holder, BUTTERFLY, 'flutter')", "it:dispose()")]
    [InlineData("HostTool.setUIBackgroundBlur(graph(), true)", "HostTool.removeUIBackgroundBlur()")]
    public void Opening_and_closing_leaves_nothing_behind_even_in_the_middle_of_a_load(string open, string close)
    {
        using var game = ModelGame.Open();
        game.UseGraphics();
        game.Do("holder = graph(0, 0, 64, 64) UiRoot.instance:SetContentScale(160, 90)");
        // These rounds also use up the model roots that were made ahead.
        Cycle([8, 8, 8]);
        var before = Census();

        // With 0 to 3 frames the close can arrive while loads are still pending; 8 stands for a
        // finished load. Mixing them also opens again straight after an interrupted round.
        Cycle([0, 1, 2, 3, 8, 0, 8, 8]);

        Assert.Equal(before, Census());
        Assert.Null(game.Eval<UiGraph>("holder").NativeObject);
        Assert.Empty(game.Logged(LogKind.Error));

        void Cycle(int[] framesOpen)
        {
            foreach (var frames in framesOpen)
            {
                game.Do(open);
                // The value 8 is a marker and not a frame count: it waits until everything is
                // loaded.
                if (frames == 8) game.Settle();
                else game.Step(frames);
                game.Do(close);
            }

            game.Settle();
            // Idle temporary textures are kept for a while.
            game.Step(20);
        }

        (int, int, long, int) Census() => (
            ModelGame.Handles, SceneSet.AllObjects().Count(), RenderStats.TextureMemory,
            game.Eval<int>("UiRoot.instance.childCount"));
    }

    [Theory]
    [InlineData("pooled(holder)")]
    [InlineData("UIModelProxy.create(holder, O, O, ONE, O, O, 'Day', O, O, O, O, false, 0)")]
    public void A_graph_too_large_for_a_picture_is_refused_and_leaves_no_camera_or_touch_area(string open)
    {
        using var game = ModelGame.Open();
        game.Do("holder = graph(0, 0, 9000, 10)");
        var (empty, handles) = (game.Screenshot(), ModelGame.Handles);

        Assert.Contains("9000x10", game.ErrorOf(open));

        Assert.Equal(0, game.Screenshot().DifferencesFrom(empty));
        // The one child is the holder itself. A touch area left behind would make it two.
        Assert.Equal((handles, 1), (ModelGame.Handles, game.Eval<int>("UiRoot.instance.childCount")));
    }

    [Fact]
    public void Models_effects_and_blur_on_show_allocate_nothing()
    {
        using var game = ModelGame.Open();
        game.Display.Size = new Resolution(64, 36);
        game.UseGraphics();
        game.Do("""
            UiRoot.instance:SetContentScale(64, 36)
            viewer, model = staged(0, true), pooled(graph(0, 0, 32, 32))
            present(viewer, HERO, "Day", true)
            viewer:setItemChild(SWORD, "gift", O, O, ONE, 0, function() viewer:setItemChildHighlight("gift", true) end)
            effect, mascot = UIEffect.New(graph(), O, O, ONE), SkeletonRender.New()
            effect:show(nil, nil, nil, SPARKLE)
            mascot:show(graph(), BUTTERFLY, "flutter")
            local blur = CameraManager.mainCamera.gameObject:AddComponent(SceneGaussian)
            blur.CurShader = Shaders.Find("custom/scene/blur")
            """);
        game.Settle();
        // Work done once at the start, such as first frames and first callbacks, must be over
        // before the count, since a single allocation in the 30 measured frames fails the test.
        game.StepSeconds(3);

        Assert.Equal(0, Allocation.Of(() => game.Step(30)));
    }
}
