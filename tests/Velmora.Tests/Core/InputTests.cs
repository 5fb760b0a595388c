/*
 * Checks that a press and a release queued within one frame are both seen. InputQueue takes the
 * events in order, and stepping the run hands them to InputState over successive frames: a release
 * waits for the frame after its press, and what was queued behind it waits too.
 */
using Velmora.Engine.Input;

namespace Velmora.Tests.Core;

public class InputTests
{
    [Fact]
    public void A_click_shorter_than_a_frame_is_seen_where_it_happened_at_the_rendered_size()
    {
        using var run = new TestRun();
        Screen.SetResolution(640, 360);
        InputQueue.MouseMoved(new Vector2(0.5f, 0.25f));
        InputQueue.Key(KeyCode.Mouse0, down: true);
        InputQueue.Key(KeyCode.Mouse0, down: false);
        InputQueue.MouseMoved(Vector2.One);

        // Queued positions are fractions of the screen: 0.5 * 640 = 320 and 0.25 * 360 = 90. The
        // last move stays hidden until the release has had its frame.
        Assert.Equal((true, false, new Vector3(320, 90, 0)), NextFrame());
        Assert.Equal((false, true, new Vector3(320, 90, 0)), NextFrame());
        Assert.Equal((false, false, new Vector3(640, 360, 0)), NextFrame());

        (bool, bool, Vector3) NextFrame()
        {
            run.Step();
            return (InputState.GetMouseButtonDown(0), InputState.GetMouseButtonUp(0), InputState.MousePosition);
        }
    }

    [Fact]
    public void A_tap_shorter_than_a_frame_begins_and_ends_on_separate_frames()
    {
        using var run = new TestRun();
        InputQueue.Finger(4, TouchPhase.Began, Vector2.Zero);
        InputQueue.Finger(4, TouchPhase.Ended, Vector2.Zero);

        foreach (var phase in new[] { TouchPhase.Began, TouchPhase.Ended })
        {
            run.Step();
            Assert.Equal(phase, InputState.GetTouch(0).Phase);
        }

        run.Step();
        Assert.Equal(0, InputState.TouchCount);
    }
}
