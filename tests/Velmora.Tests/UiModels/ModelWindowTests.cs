/*
 * Runs the packed sample in a real window and steps through scripted scenes with clicks and key
 * presses. Each test appends a "ready" function to ModelGame.Main, which calls it once the
 * "common" package is there. The script keeps a list of steps, and each input removes and runs the
 * first, so the inputs sent from C# must keep the order of that list. After each one the test
 * waits for a picture that only the expected scene should give.
 */
using Velmora.Engine.Rendering.Textures;

namespace Velmora.Tests.UiModels;

public class ModelWindowTests
{
    // In a paused game, each click shows the next thing on a black screen.
    private const string Show = """
        function ready()
            Time.timeScale = 0
            graph(0, 0, 640, 360, Color.black)
            local steps = {
                function()
                    model = pooled(graph(), function()
                        model:setItemChild(STAFF, "gift", V(-0.8, 0.6, 0), O, ONE, function()
                            model:setItemChildHighlight("gift", true)
                        end)
                    end)
                end,
                function() model:grayed(true) end,
                function()
                    UIModelProxy.hide(model)
                    effect = UIEffect.New(graph(320, 180, 0, 0), O, O, ONE * 110)
                    effect:show(nil, nil, nil, SPARKLE)
                end,
                function()
                    effect:dispose()
                    mascot = SkeletonRender.New()
                    mascot:show(graph(320, 200, 0, 0), BUTTERFLY, "flutter")
                end,
                function() HostTool.setUIBackgroundBlur(graph(), true) end,
            }
            local cover = graph()
            cover.opaque = true
            cover.touchEnded:Add(function()
                table.remove(steps, 1)()
                UiRoot.instance:AddChild(cover)
            end)
            print("waiting")
        end
        """;

    // The first key takes the hero away, which leaves a dark cube; the second blurs the camera.
    private const string PartThenBlur = """
        function ready()
            local camera = CameraManager.mainCamera
            Primitives.Create(PrimitiveType.Cube).transform.position = camera.transform:TransformPoint(V(0, 0, 4))
            viewer = staged(0, true)
            viewer:changeSkin("Hat", ACTORS .. "Parts/StrawHat_UI.prefab")
            viewer:setSkinColor("Hat", Color.red)
            viewer:playAni("Walk")
            present(viewer, HERO, "Day", true)
            local steps = {
                function() viewer:dispose() end,
                function()
                    camera.gameObject:AddComponent(SceneGaussian).CurShader = Shaders.Find("custom/scene/blur")
                end,
            }
            LuaPeer.SetLuaPeer { si_keydown = function() table.remove(steps, 1)() end }
        end
        """;

    [Fact]
    public void A_model_an_effect_a_skeleton_and_a_blur_show_in_a_real_window_while_the_game_is_paused()
    {
        using var app = new PackedApp(onSample: true) { { TestGame.MainScript, ModelGame.Main + Show } };
        using var window = new WindowRun(app.AppFolder, "--size", "640x360");
        // The script prints this after the cover has its touch handler, so no click comes too
        // early.
        window.WaitForLine("waiting");
        window.WaitForPicture(picture => picture.Count(c => c.B > 0.1f) == 0);

        // The staff's highlight marks the first step as loaded, since it is switched on in the
        // callback of the item's own load.
        AssertMoves(Next(picture => picture.Count(PictureMeasures.IsHighlight) > 500));
        // A black screen has no colour either. The bright corner shows that the model's picture,
        // which has a white background, is still up.
        Next(picture => picture.Count(PictureMeasures.IsColourful) == 0 && picture[5, 5].R > 0.9f);
        // The dark corner shows that the model's picture is gone before the effect's bright pixels
        // are counted.
        AssertMoves(Next(picture => picture[5, 5].R < 0.1f && picture.Count(c => c.R > 0.6f) > 200));
        AssertMoves(Next(picture => picture.Count(IsWing) > 1000));
        // The colourful pixels rule out an empty screen, which would be just as smooth.
        Next(picture => picture.Sharpness() < 0.2f && picture.Count(PictureMeasures.IsColourful) > 1000);

        // The script puts its cover back on top after each step, so the same spot takes the next
        // click whatever the step opened.
        Picture Next(Func<Picture, bool> shows)
        {
            window.Click(5, 5);
            return window.WaitForPicture(shows);
        }

        // Waits for a later picture that differs, which in a paused game needs animation on
        // unscaled time.
        void AssertMoves(Picture first) => window.WaitForPicture(picture => picture.DifferencesFrom(first) > 300);

        static bool IsWing(Color c) => c is { R: > 0.9f, G: < 0.6f, B: > 0.5f };
    }

    [Fact]
    public void A_tinted_part_and_then_the_cameras_blur_show_in_a_real_window()
    {
        using var app = new PackedApp(onSample: true) { { TestGame.MainScript, ModelGame.Main + PartThenBlur } };
        using var window = new WindowRun(app.AppFolder, "--size", "640x360");
        var hatted = window.WaitForPicture(picture => picture.Count(IsRed) > 1000);
        // The hat is tinted red, so its centre moves with the walking hero's head.
        window.WaitForPicture(picture => Vector2.Distance(picture.CentreOf(IsRed), hatted.CentreOf(IsRed)) > 2);

        window.Press("Escape");
        // With the hero gone the dark cube supplies the sharp edge. Asking for more than 0.2 makes
        // sure that there is something to blur in the next step.
        var sharp = window.WaitForPicture(picture => picture.Count(IsRed) == 0 && picture.Sharpness() > 0.2f);
        window.Press("Escape");
        window.WaitForPicture(picture => picture.Sharpness() < sharp.Sharpness() / 8);

        static bool IsRed(Color c) => c is { R: > 0.4f, G: < 0.03f, B: < 0.03f };
    }
}
