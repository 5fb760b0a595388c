/*
 * Feeds scripted mouse, key and finger input into the queue and checks which gestures come out.
 * The first test plays one token a frame, listens to the gestures of the input manager directly
 * and joins their labels into one string. The second goes through a started game and reads what
 * the Lua peer's handlers printed.
 */
using Velmora.Engine.Input;
using Velmora.Host.Services.Gestures;

namespace Velmora.Tests.Boot;

public class GestureTests
{
    /// <param name="frames">One step a frame: "v" presses, "^" releases, a number moves to that x, "." waits.</param>
    [Theory]
    [InlineData("v ^", "Down Up Click")]
    [InlineData("v ^ v ^", "Down Up Click Down Up DClick")]
    [InlineData("v . . . . ^", "Down Holding Holding+ Up Click")]
    [InlineData("v . 104 108 112 ^", "Down Sliding Sliding+ Up")]
    [InlineData("v . . . . 120 . ^", "Down Holding Holding+ Holding+ Sliding Sliding+ Up")]
    [InlineData("1280 v . ^", "Up Click")]
    public void Presses_become_gestures(string frames, string expected)
    {
        using var run = new TestRun();
        var input = InputManager.Current;
        input.HoldingMinTime = 0.09f;
        List<string> heard = [];
        var gestures = new[] { input.Down, input.Up, input.Click, input.DoubleClick, input.Holding, input.Sliding };
        // The "+" marks an event whose first record has Stay set, so "Holding Holding+" is the
        // start of a hold followed by one continuation.
        foreach (var gesture in gestures)
            gesture.Happened += records => heard.Add(gesture.DebugLabel + (records[0].Stay ? "+" : ""));
        // Cases begin at x = 100, so "104" is a move of 4; "1280" moves away before pressing, and
        // that press gives no Down.
        TestGame.MoveMouse(100, 100);

        // The input of a step is queued before the frame runs, and the manager's Update then turns
        // it into gestures.
        foreach (var step in frames.Split(' '))
        {
            if (step is "v" or "^") InputQueue.Key(KeyCode.Mouse0, down: step == "v");
            else if (step != ".") TestGame.MoveMouse(float.Parse(step), 100);
            run.Step();
            input.Update();
        }

        Assert.Equal(expected, string.Join(' ', heard));
    }

    [Fact]
    public void Two_fingers_arrive_in_one_list_and_escape_after_them()
    {
        using var app = TestGame.App();
        using var game = new TestGame(app).Start();
        game.Do("""
            function peer:si_down(list) print(list.Count, list[0].Id, list[1].Current) end
            function peer:si_keydown(key) print(key) end
            """);

        // Escape is queued before the fingers yet expected after them, so the order of the log
        // comes from the dispatch, not from the queue. The second finger at (0.5, 0.5) arrives as
        // pixel (640, 360).
        InputQueue.Key(KeyCode.Escape, down: true);
        InputQueue.Finger(7, TouchPhase.Began, Vector2.Zero);
        InputQueue.Finger(9, TouchPhase.Began, new Vector2(0.5f));
        game.Step();

        Assert.Equal(["2\t7\t(640.00, 360.00, 0.00)", "Escape"], game.Logged()[^2..]);
    }
}
