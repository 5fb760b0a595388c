using Velmora.Engine.Rendering.Flat;

namespace Velmora.Engine.Canvas;

/// <summary>Something that a canvas shows in the rectangle of its node.</summary>
public abstract class CanvasGraphic : Behaviour, IFlatDrawable
{
    [Authored]
    public Color Color { get; set; } = Color.White;

    /// <summary>Whether the rectangle catches touches, and so keeps them from all that lies beneath.</summary>
    [Authored]
    public bool RaycastTarget { get; set; }

    internal Rect Rect => (Transform as RectTransform)?.Rect ?? default;

    void IFlatDrawable.Draw(FlatPainter painter)
    {
        var (pen, rect) = (painter.Pen, Rect);
        painter.Pen = pen with { Transform = Matrix3x2.CreateScale(1, -1) * pen.Transform };
        Draw(painter, rect with { Y = -rect.Max.Y });
        painter.Pen = pen;
    }

    /// <summary>Draws into the box, with y running downwards.</summary>
    private protected abstract void Draw(FlatPainter painter, Rect box);
}
