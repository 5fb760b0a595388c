namespace Velmora.Engine.Ui;

public abstract partial class UiObject
{
    /// <summary>A press began and ended on this object or below it.</summary>
    public event Action<UiTouch>? Clicked;

    public event Action<UiTouch>? TouchBegan;

    /// <summary>A press that began here has moved, wherever it is now.</summary>
    public event Action<UiTouch>? TouchMoved;

    public event Action<UiTouch>? TouchEnded;

    /// <summary>While false, touches pass through the object and those below it.</summary>
    public bool Touchable { get; set; } = true;

    /// <summary>Whether the object's whole rectangle catches touches.</summary>
    private protected virtual bool IsSolid => true;

    /// <summary>The topmost object that catches a touch at a point of the parent.</summary>
    internal UiObject? HitTest(Vector2 pointInParent) =>
        Visible && Touchable && Matrix3x2.Invert(LocalToParent, out var inverse)
            ? HitContent(Vector2.Transform(pointInParent, inverse))
            : null;

    /// <summary>Whether this object is the other one or lies above it in the tree.</summary>
    internal bool Holds(UiObject? other) => other is not null && (other == this || Holds(other.Parent));

    internal virtual void Hear(UiTouchKind kind, UiTouch touch)
    {
        var listeners = kind switch
        {
            UiTouchKind.Began => TouchBegan,
            UiTouchKind.Moved => TouchMoved,
            UiTouchKind.Ended => TouchEnded,
            _ => Clicked,
        };
        foreach (var listener in Delegate.EnumerateInvocationList(listeners)) Guard.Call(listener, touch);
    }

    private protected virtual UiObject? HitContent(Vector2 point) => IsSolid && LocalRect.Contains(point) ? this : null;

    private void ForgetListeners() => Clicked = TouchBegan = TouchMoved = TouchEnded = null;
}
