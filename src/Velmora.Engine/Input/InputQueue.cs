namespace Velmora.Engine.Input;

/// <summary>
/// Where the display reports what the user does. A frame takes events only up to the second change of one key or
/// finger, so a press shorter than a frame is seen down in one frame and up in the next.
/// Places are fractions of the display, from its lower left corner.
/// </summary>
public sealed class InputQueue
{
    private readonly Queue<InputEvent> waiting = new();

    public InputQueue() => FrameLoop.On(FramePhase.Input, BeginFrame);

    private enum Source
    {
        Key,
        Mouse,
        Finger,
    }

    internal HashSet<KeyCode> Held { get; } = [];

    internal HashSet<KeyCode> Changed { get; } = [];

    internal List<Touch> Touches { get; } = [];

    internal Vector2 MousePlace { get; private set; }

    private bool MouseButtonChanged =>
        Changed.Contains(KeyCode.Mouse0) || Changed.Contains(KeyCode.Mouse1) || Changed.Contains(KeyCode.Mouse2);

    public static void Key(KeyCode key, bool down) =>
        Post(new InputEvent(Source.Key, (int)key, down ? TouchPhase.Began : TouchPhase.Ended, default));

    public static void MouseMoved(Vector2 place) => Post(new InputEvent(Source.Mouse, 0, TouchPhase.Moved, place));

    public static void Finger(int id, TouchPhase phase, Vector2 place) =>
        Post(new InputEvent(Source.Finger, id, phase, place));

    internal static Vector2 ToPixels(Vector2 place) => place * new Vector2(Screen.Width, Screen.Height);

    private static void Post(InputEvent happening) => Run.State<InputQueue>().waiting.Enqueue(happening);

    private void BeginFrame()
    {
        Changed.Clear();
        Touches.RemoveAll(static touch => touch.Phase >= TouchPhase.Ended);
        for (var i = 0; i < Touches.Count; i++) Touches[i] = Touches[i] with { Phase = TouchPhase.Stationary };
        while (waiting.TryPeek(out var next) && TryApply(next)) waiting.Dequeue();
    }

    private bool TryApply(InputEvent next) => next.Source switch
    {
        Source.Key => TryApplyKey((KeyCode)next.Id, next.Phase == TouchPhase.Began),
        Source.Mouse => TryMoveMouse(next.Place),
        _ => TryApplyTouch(new Touch(next.Id, next.Phase, ToPixels(next.Place))),
    };

    private bool TryApplyKey(KeyCode key, bool down)
    {
        if (Held.Contains(key) == down) return true;
        if (!Changed.Add(key)) return false;
        return down ? Held.Add(key) : Held.Remove(key);
    }

    private bool TryMoveMouse(Vector2 place)
    {
        // The frame of a click shows the pointer where the click was.
        if (MouseButtonChanged && place != MousePlace) return false;
        MousePlace = place;
        return true;
    }

    private bool TryApplyTouch(Touch touch)
    {
        var index = 0;
        while (index < Touches.Count && Touches[index].FingerId != touch.FingerId) index++;
        if (index == Touches.Count) Touches.Add(touch);
        else if (Touches[index].Phase is TouchPhase.Moved or TouchPhase.Stationary) Touches[index] = touch;
        else return false;
        return true;
    }

    private readonly record struct InputEvent(Source Source, int Id, TouchPhase Phase, Vector2 Place);
}
