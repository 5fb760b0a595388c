namespace Velmora.Engine.Ui;

internal enum UiTouchKind
{
    Began,
    Moved,
    Ended,
    Clicked,
}

/// <summary>A finger or the mouse, as a listener hears of it. Events climb from the target to the root.</summary>
/// <param name="Target">The object that the press began on.</param>
/// <param name="Position">Where the pointer is now, in the root's units.</param>
/// <param name="Sender">The object whose listener is being called.</param>
public sealed record UiTouch(UiObject Target, Vector2 Position, UiObject Sender);
