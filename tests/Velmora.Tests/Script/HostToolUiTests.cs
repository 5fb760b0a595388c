/*
 * Checks the HostTool calls that work on the interface: loading sounds from packages, setting a
 * loader's address, finding a component's script table, and blurring. Loading takes several
 * frames, so those tests step until the result appears, while the blur test renders a small window
 * and compares pixels.
 */
using Velmora.Engine.Rendering.Shading;
using Velmora.Engine.Ui;
using Velmora.Engine.Ui.Widgets;
using Velmora.Host.Scenes;
using Velmora.Tests.Rendering;
using Velmora.Tests.Ui;

namespace Velmora.Tests.Script;

public sealed class HostToolUiTests
{
    [Fact]
    public void A_sound_of_a_present_package_loads_into_its_wrapper()
    {
        using var run = new PackageRun(new PackedApp(onSample: true));
        // The package has not been requested yet, so the callback must stay silent; calling it
        // would raise.
        run.Do("function never() error('no such sound') end HostTool.LoadUIAudioClip('Audio', 'click', never)");
        run.Request("Audio");

        run.Do("""
            owner = {}
            HostTool.LoadUIAudioClip("Audio", "absent", never)
            HostTool.LoadUIAudioClip("Audio", "click", function(name, sound) first = { name, sound } end)
            HostTool.LoadUIAudioClip("Audio", "click", function(self, name, sound) self[name] = sound end, owner)
            """);
        run.StepUntil("first and owner.click");
        // Gives a late callback for the absent sound the chance to fire and fail the test.
        run.Idle();

        run.Do("assert(first[1] == 'click' and first[2] == owner.click and owner.click.clip.length > 0)");
    }

    [Fact]
    public void A_loader_takes_its_url_and_a_component_gives_back_its_table()
    {
        using var run = new PackageRun(PackageRun.App("shop"));
        run.Do("""
            loader = UiLoader.New()
            HostTool.setUIModelTexture(loader, nil, "ui://shop/icon")
            assert(HostTool.GetGComTable(loader) == nil)
            local peer = {}
            loader.peer = peer
            assert(HostTool.GetGComTable(loader) == peer)
            """);
        run.StepUntil("loader.content");
    }

    /// <summary>
    /// Red covers the left half over a blue camera, and the backdrop lies on top. With true the
    /// picture includes the interface, so the edge at x = 160 is a mix of both colours; with false
    /// it is taken without it, so x = 40 turns blue although the red shape is still there.
    /// </summary>
    [Fact]
    public void The_background_blur_is_made_taken_again_and_removed()
    {
        using var app = TestGame.App(onSample: true);
        using var game = new TestGame(app);
        game.Display.Size = new Resolution(320, 180);
        game.UseGraphics();
        game.Start();
        CameraManager.mainCamera!.BackgroundColor = Stagehand.Blue;
        var root = UiRoot.Instance;
        root.AddChild(new UiGraph { Color = Color.Red, Size = root.Size with { X = root.Width / 2 } });
        var backdrop = new UiGraph { Size = root.Size };
        game["backdrop"] = root.AddChild(backdrop);

        game.Do("HostTool.setUIBackgroundBlur(backdrop, true)");
        Assert.InRange(game.Screenshot()[160, 90].R, 0.2f, 0.8f);
        game.Do("HostTool.changeUIBackgroundBlur(false)");
        Near.Equal(Stagehand.Blue, game.Screenshot()[40, 90]);
        // Changing the blur after its removal must do nothing. Two pixels from the edge a blur
        // would still mix in blue, so pure red shows that it is gone.
        game.Do("HostTool.removeUIBackgroundBlur() HostTool.changeUIBackgroundBlur(true)");
        Near.Equal(Color.Red, game.Screenshot()[158, 90]);
        Assert.True(backdrop.IsDisposed);

        game.Do("label = UiText.New() HostTool.setGObjectBlur(label)");
        Assert.Equal("Custom/UIBlur", game.Eval<Material>("label.material").Shader.Name);
    }
}
