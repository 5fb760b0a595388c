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

    [Fact]
    public void A_model_an_effect_a_skeleton_and_a_blur_show_in_a_real_window_while_the_game_is_paused()
    {
        using var app = new PackedApp(onSample: true) { { TestGame.MainScript, ModelGame.Main + Show } };
        using var window = new WindowRun(app.AppFolder, "--size", "640x360");
        window.WaitForLine("waiting");
        window.WaitForPicture(picture => picture.Count(c => c.B > 0.1f) == 0);

        AssertMoves(Next(picture => picture.Count(PictureMeasures.IsHighlight) > 500));
        Next(picture => picture.Count(PictureMeasures.IsColourful) == 0 && picture[5, 5].R > 0.9f);
        AssertMoves(Next(picture => picture[5, 5].R < 0.1f && picture.Count(c => c.R > 0.6f) > 200));
        AssertMoves(Next(picture => picture.Count(IsWing) > 1000));
        Next(picture => picture.Sharpness() < 0.2f && picture.Count(PictureMeasures.IsColourful) > 1000);

        Picture Next(Func<Picture, bool> shows)
        {
            window.Click(5, 5);
            return window.WaitForPicture(shows);
        }

        void AssertMoves(Picture first) => window.WaitForPicture(picture => picture.DifferencesFrom(first) > 300);

        static bool IsWing(Color c) => c is { R: > 0.9f, G: < 0.6f, B: > 0.5f };
    }
}
