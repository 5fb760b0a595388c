using Velmora.Engine.Canvas;
using Velmora.Engine.Input;

namespace Velmora.Engine.Ui;

/// <summary>Turns the fingers and the mouse into the events of UI objects.</summary>
internal sealed class UiPointers(UiRoot root)
{
    private const int Mouse = int.MinValue;

    private readonly Dictionary<int, Press> presses = [];
    private UiObject? hovered;

    /// <summary>Judged before the listeners run, so a click that closes a window still counts as on the UI.</summary>
    public bool IsOnUi { get; private set; }

    public bool IsHovering(UiObject target) => target.Holds(hovered);

    public bool IsPressing(UiObject target)
    {
        foreach (var press in presses.Values)
        {
            if (target.Holds(press.Target) && target.Holds(press.Over)) return true;
        }

        return false;
    }

    public void Step()
    {
        IsOnUi = false;
        hovered = null;
        for (var i = 0; i < InputState.TouchCount; i++)
        {
            var touch = InputState.GetTouch(i);
            Follow(touch.FingerId, touch.Phase, touch.Position);
        }

        // A mouse that rests over the UI says nothing about where the fingers are.
        if (InputState.TouchCount > 0 && !presses.ContainsKey(Mouse)) return;
        hovered = Follow(Mouse, InputState.MousePhase, InputState.MousePosition.AsVector2());
    }

    private static void Tell(UiTouchKind kind, Press press)
    {
        // Listeners may rearrange the tree, so the audience is fixed first.
        List<UiObject> audience = [];
        for (var next = press.Target; next is not null; next = next.Parent)
        {
            if (kind != UiTouchKind.Clicked || next.Holds(press.Over)) audience.Add(next);
        }

        foreach (var listener in audience) listener.Hear(kind, new UiTouch(press.Target, press.Position, listener));
    }

    private UiObject? Follow(int id, TouchPhase phase, Vector2 screenPoint)
    {
        var position = root.ScreenToRoot(screenPoint);
        var over = CanvasStack.Existing?.HitTest(screenPoint) is null ? root.HitTest(position) : null;
        IsOnUi |= over is not null;
        if (phase == TouchPhase.Began && over is not null)
        {
            Tell(UiTouchKind.Began, presses[id] = new Press(over, over, position));
        }
        else if (presses.TryGetValue(id, out var before))
        {
            var press = presses[id] = before with { Over = over, Position = position };
            if (position != before.Position) Tell(UiTouchKind.Moved, press);
            if (phase < TouchPhase.Ended) return over;
            presses.Remove(id);
            Tell(UiTouchKind.Ended, press);
            if (phase == TouchPhase.Ended) Tell(UiTouchKind.Clicked, press);
        }

        return over;
    }

    private readonly record struct Press(UiObject Target, UiObject? Over, Vector2 Position);
}
