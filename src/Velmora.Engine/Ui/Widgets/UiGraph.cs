using Velmora.Engine.Rendering.Flat;

namespace Velmora.Engine.Ui.Widgets;

/// <summary>A plain rectangle, and the place for an object made at run time: a model's picture or an effect.</summary>
public sealed class UiGraph : UiComponent
{
    /// <summary>The fill. A graph without one draws nothing itself and lets touches through.</summary>
    public Color Color { get; set; } = Color.Clear;

    public UiObject? NativeObject
    {
        get => field?.Parent == this ? field : null;
        private set;
    }

    private protected override bool IsSolid => Opaque || Color.A > 0;

    /// <summary>Shows an object from the graph's upper left corner. The previous one is let go, not disposed.</summary>
    public void SetNativeObject(UiObject? shown)
    {
        NativeObject?.RemoveFromParent();
        NativeObject = shown is null ? null : AddChildAt(shown, 0);
    }

    private protected override void DrawContent(FlatPainter painter)
    {
        if (Color.A > 0) painter.Fill(LocalRect, Color);
        base.DrawContent(painter);
    }
}
