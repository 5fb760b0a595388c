namespace Velmora.Engine.Canvas;

/// <summary>Hears clicks on the raycast targets at and below its node. It swells under the mouse.</summary>
public sealed class CanvasButton : Behaviour
{
    private const float HoveredScale = 1.04f, PressedScale = 0.95f;

    private Vector3 restingScale;
    private float swelling = 1;

    /// <summary>Raised when a press that began on the button ends on it.</summary>
    public event Action? Clicked;

    internal void Click() => Guard.Call(() => Clicked?.Invoke());

    protected override void LateUpdate()
    {
        if (CanvasStack.Existing is not { } stack) return;
        Swell(stack.Hovered != this ? 1 : stack.Pressed == this ? PressedScale : HoveredScale);
    }

    protected override void OnDisable() => Swell(1);

    // At rest the scale is left alone, for a script or a tween to change.
    private void Swell(float factor)
    {
        if (factor == swelling) return;
        if (swelling == 1) restingScale = Transform.LocalScale;
        Transform.LocalScale = restingScale * (swelling = factor);
    }

    // A script's listener mostly refers to the button, a ring that neither collector can free.
    protected override void OnDestroy() => Clicked = null;
}
