/*
 * Checks the diagnostic aids: the frame rate overlay, the script-side rate meter and the log
 * viewer. The overlay tests add a FrameRate component to a TestRun and read the labels, backing
 * and canvas it creates beneath itself. The meter is called from Lua, and the viewer is found in a
 * started TestGame, where script errors, clicks and keys reach it through stepped frames.
 */
using Velmora.Engine.Canvas;
using Velmora.Engine.Input;
using Velmora.Engine.Ui;
using Velmora.Host.AssetSystem.Startup;
using Velmora.Host.Services.Diagnostics;
using Velmora.Tests.Boot.Screens;

namespace Velmora.Tests.Services;

public class DiagnosticsTests
{
    /// <summary>
    /// In a store build the joined label text must be empty and the backing absent. Otherwise the
    /// lines come in a fixed order, and the rate reads 15 or 16 because the target set through Fram
    /// is 16.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_overlay_shows_rate_and_memory_except_in_a_store_build(bool store)
    {
        using var run = new TestRun();
        LauncherParam.launcherParam.aab = store;
        var meter = new GameObject().AddComponent<FrameRate>();
        (meter.Fram, meter.enableLog) = (16, false);

        run.Step(60);

        Assert.Equal((16, false), (Application.TargetFrameRate, Log.Enabled));
        var labels = meter.GetComponentsInChildren<CanvasText>();
        Assert.Matches(store ? "^$" : @"^ver:[\d.]+\|FPS:1[56]\|Total Used Memory:[1-9]\d+ MB\|GC Memory:\d+ MB\|"
            + @"GC Used Memory:\d+ MB\|Object Count:[1-9]\d*/\d+$", string.Join('|', labels.Select(label => label.Text)));
        // A backing beneath keeps the lines readable over whatever the game shows there.
        var backing = ((RectTransform?)meter.GetComponentInChildren<CanvasImage>()?.Transform)?.Rect;
        Assert.Equal(store, backing is null);
        // A store build has no labels, so the loop body does not run there and the null backing is
        // not touched.
        foreach (var label in labels)
        {
            var line = ((RectTransform)label.Transform).Rect;
            Assert.True(backing!.Value.Max.X > label.PreferredWidth && backing.Value.Max.Y >= line.Max.Y, label.Text);
        }
    }

    [Fact]
    public void The_overlay_scales_with_the_ui_as_the_window_changes()
    {
        using var run = new TestRun();
        run.UseGraphics();
        UiRoot.Instance.SetContentScale(1080, 1080);
        var meter = new GameObject().AddComponent<FrameRate>();
        var canvas = meter.GetComponentInChildren<CanvasRoot>()!;

        // The scale is the smaller of width and height over 1080. At 480 x 700 the width decides,
        // 480 / 1080, and at 1280 x 720 the height does, 720 / 1080 = 2/3.
        foreach (var (width, height, scale) in new[] { (1920, 1080, 1f), (480, 700, 480f / 1080), (1280, 720, 2f / 3) })
        {
            Screen.SetResolution(width, height);
            run.Step(2);
            Assert.Equal(scale, canvas.ScaleFactor, 0.001f);
        }
    }

    [Fact]
    public void Scripts_measure_the_mean_rate_between_two_calls()
    {
        using var run = new ScriptRun();
        run.Do("local meter = FrameSence.instance");
        run.Step(5);
        run.Do("FrameSence.start_frame_time()");

        // Sixty frames take two simulated seconds, hence a mean of 30.
        run.Step(60);

        Assert.Equal(30, run.Eval<float>("FrameSence.end_frame_time()"), 0.1f);
    }

    [Fact]
    public void The_log_viewer_opens_for_a_script_error_but_not_for_routine_lines_and_stays_dismissed()
    {
        using var app = ScreenApps.With("{}");
        using var game = new TestGame(app).Start();
        var viewer = GameObject.FindComponent<LogViewer>()!;
        // An error logged by the host itself counts as routine and leaves the panel closed, but it
        // is kept: the pattern below expects it in the text after the newer script error.
        Log.Error("SetResolution:0");
        game.Step(2);
        Assert.False(viewer.panel.GameObject.ActiveSelf);

        // This update fails in every frame, so errors keep coming after the panel is closed and
        // would reopen it if the dismissal were not remembered. The si_down handler records
        // whether the click on the close button also reached the game, which it must not.
        game.Do("function peer:update() error('no such hero') end function peer:si_down() pressed = true end");
        game.Step(3);
        Assert.True(viewer.panel.GameObject.ActiveSelf);
        Assert.Matches("(?s)no such hero.*stack traceback:.*SetResolution:0", viewer.text.Text);

        game.Click(viewer.closeButton!.Transform);
        game.Step(3);
        Assert.False(viewer.panel.GameObject.ActiveSelf);
        Assert.Null(game["pressed"]);

        // The key still opens a dismissed viewer.
        InputQueue.Key(KeyCode.F12, down: true);
        game.Step();
        Assert.True(viewer.panel.GameObject.ActiveSelf);
    }
}
