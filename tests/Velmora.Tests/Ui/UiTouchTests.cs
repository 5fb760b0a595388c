/*
 * Checks which object a press, drag or click reaches. Each test shows the Screen layout, feeds the
 * mouse or fingers through UiFixture and InputQueue in the root's units, and compares what the
 * handlers heard or how the objects look. Queued input takes effect only when the run steps, which
 * MouseTo does itself and the finger test does once at its end.
 */
using Velmora.Engine.Input;
using Velmora.Engine.Ui;
using Velmora.Engine.Ui.Widgets;

namespace Velmora.Tests.Ui;

public class UiTouchTests
{
    private const string Screen = """
        { "size": [1280, 720], "children": [
          { "name": "ok", "type": "button", "position": [100, 100], "size": [200, 100] },
          { "name": "label", "type": "text", "position": [100, 100], "size": [600, 100], "text": "over the button" },
          { "name": "switch", "type": "button", "position": [100, 300], "size": [100, 50], "toggle": true,
            "children": [{ "name": "on" }, { "name": "off" }] },
          { "type": "graph", "position": [800, 100], "size": [100, 100], "color": "#FFFFFF", "scale": [2, 2] },
          { "type": "graph", "position": [0, 600], "size": [100, 100], "color": "#FFFFFF", "touchable": false },
          { "type": "graph", "position": [200, 600], "size": [100, 100], "color": "#FFFFFF", "visible": false },
          { "type": "graph", "position": [400, 600], "size": [100, 100] } ] }
        """;

    /// <summary>
    /// The first point hits the button through the label lying over it, while the third hits the
    /// label alone. Scale counts: the graph at (800, 100) reaches (1000, 300), so (990, 290) is
    /// inside. The last three points meet a graph that is untouchable, hidden or without a colour.
    /// </summary>
    [Theory]
    [InlineData(150, 150, true)]
    [InlineData(990, 290, true)]
    [InlineData(500, 150, false)]
    [InlineData(50, 650, false)]
    [InlineData(250, 650, false)]
    [InlineData(450, 650, false)]
    public void Only_what_is_solid_visible_and_touchable_counts_as_UI(float x, float y, bool onUi)
    {
        using var run = new TestRun();
        UiFixture.Show(Screen);
        run.MouseTo(x, y, down: true);
        Assert.Equal(onUi, UiRoot.IsTouchOnUi);
    }

    [Fact]
    public void A_drag_stays_with_its_object_but_clicks_only_if_it_ends_there()
    {
        using var run = new TestRun();
        UiRoot.Instance.SetContentScale(1920, 1080);
        var button = UiFixture.Show(Screen).GetChild("ok")!;
        List<string> heard = [];
        button.TouchBegan += _ => heard.Add("began");
        button.TouchMoved += touch => heard.Add($"moved {touch.Position.X:F0},{touch.Position.Y:F0}");
        button.TouchEnded += _ => heard.Add("ended");
        button.Clicked += _ => heard.Add("clicked");
        button.Parent!.Clicked += touch => heard.Add($"parent heard {touch.Target.Name}");

        run.MouseTo(150, 150, down: true);
        run.MouseTo(600, 510);
        run.MouseTo(600, 510, down: false);
        run.ClickAt(150, 150);

        // The release at (600, 510) is outside the button, so the drag ends without a click, and
        // as the mouse has not moved since, no second move is heard. A real click goes on to the
        // parent, with the button still as its target.
        Assert.Equal(["began", "moved 600,510", "ended", "began", "ended", "clicked", "parent heard ok"], heard);
    }

    [Fact]
    public void Fingers_press_on_their_own_and_a_cancelled_one_does_not_click()
    {
        using var run = new TestRun();
        var screen = UiFixture.Show(Screen);
        List<string> clicked = [];
        screen.Clicked += touch => clicked.Add(touch.Target.Name);
        InputQueue.Finger(1, TouchPhase.Began, UiFixture.PlaceOf(150, 150));
        InputQueue.Finger(2, TouchPhase.Began, UiFixture.PlaceOf(150, 320));
        InputQueue.Finger(1, TouchPhase.Cancelled, UiFixture.PlaceOf(150, 150));
        // Only the second finger ends normally, so the screen hears one click, passed up from the
        // switch.
        InputQueue.Finger(2, TouchPhase.Ended, UiFixture.PlaceOf(150, 320));
        run.Step(2);
        Assert.Equal(["switch"], clicked);
    }

    [Fact]
    public void A_toggle_flips_its_look_unless_it_is_disabled()
    {
        using var run = new TestRun();
        var toggle = (UiButton)UiFixture.Show(Screen).GetChild("switch")!;
        (bool, bool, bool) Look() => (toggle.Selected, toggle.GetChild("on")!.Visible, toggle.GetChild("off")!.Visible);
        Assert.Equal((false, false, true), Look());
        run.ClickAt(150, 320);
        Assert.Equal((true, true, false), Look());
        // A disabled button ignores the click but keeps its selected state and look.
        toggle.Enabled = false;
        run.ClickAt(150, 320);
        Assert.Equal((true, true, false), Look());
    }

    [Fact]
    public void A_modal_window_keeps_touches_to_itself_until_the_click_that_closes_it_is_over()
    {
        using var run = new TestRun();
        var clicks = 0;
        UiFixture.Show(Screen).GetChild("ok")!.Clicked += _ => clicks++;
        var content = new UiComponent { Size = new Vector2(200) };
        content.AddChild(new UiButton { Name = "close", Size = content.Size });
        var window = new UiWindow(content) { Modal = true };
        window.Show();

        run.ClickAt(150, 150);
        run.ClickAt(640, 360);
        // The first click is on the ok button, outside the window, and is swallowed. The second
        // hits the button named "close", which fills the content and closes the window without a
        // handler here. That touch still counts as on the UI, so the game can't take it for its
        // own.
        Assert.Equal((0, false, true), (clicks, window.IsShowing, UiRoot.IsTouchOnUi));
        run.ClickAt(150, 150);
        Assert.Equal(1, clicks);
    }
}
