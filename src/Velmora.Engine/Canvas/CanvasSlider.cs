namespace Velmora.Engine.Canvas;

/// <summary>A bar that shows a value from 0 to a maximum.</summary>
public sealed class CanvasSlider : Behaviour
{
    /// <summary>The node that is stretched over the value's share of its parent's width.</summary>
    [Authored]
    public RectTransform? Fill { get; set; }

    [Authored]
    public float MaxValue { get; set => field = value > 0 ? value : 0; } = 1;

    /// <summary>Reads as no less than 0 and no more than the maximum.</summary>
    [Authored]
    public float Value { get => Math.Min(field, MaxValue); set => field = value > 0 ? value : 0; }

    protected override void LateUpdate()
    {
        if (!Exists(Fill)) return;
        Fill.AnchorMin = Vector2.Zero;
        Fill.AnchorMax = new Vector2(MaxValue > 0 ? Value / MaxValue : 0, 1);
    }
}
