namespace Velmora.Engine.Canvas;

/// <summary>Hears clicks on the raycast targets at and below its node. It swells under the mouse.</summary>
public sealed class CanvasButton : Behaviour
{
    private const float HoveredScale = 1.04f, PressedScale = 0.95f;

    private Vector3 restingScale;

    /// <summary>Raised when a press that began on the button ends on it.</summary>
    public event Action? Clicked;

    internal void Click() => Guard.Call(() => Clicked?.Invoke());

    protected override void OnEnable() => restingScale = Transform.LocalScale;

    protected override void LateUpdate()
    {
        if (CanvasStack.Existing is not { } stack) return;
        var scale = stack.Hovered != this ? 1 : stack.Pressed == this ? PressedScale : HoveredScale;
        Transform.LocalScale = restingScale * scale;
    }

    protected override void OnDisable() => Transform.LocalScale = restingScale;
}
