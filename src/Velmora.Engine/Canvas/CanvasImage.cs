using Velmora.Engine.Rendering.Flat;
using Velmora.Engine.Rendering.Textures;

namespace Velmora.Engine.Canvas;

/// <summary>A picture stretched over its rectangle; without a texture, a plain colour.</summary>
public sealed class CanvasImage : CanvasGraphic
{
    [Authored]
    public Texture? Texture
    {
        get;
        set
        {
            // A repeating texture would bleed its far edge into the near one.
            value?.WrapMode = WrapMode.Clamp;
            field = value;
        }
    }

    /// <summary>The left, top, right and bottom borders in texels, which are not stretched.</summary>
    [Authored]
    public Vector4 Slices { get; set; }

    /// <summary>Keeps the picture's shape by cutting off its sides, or its top and bottom.</summary>
    [Authored]
    public bool Cover { get; set; }

    private protected override void Draw(FlatPainter painter, Rect box)
    {
        if (box is not { Width: > 0, Height: > 0 }) return;
        if (Texture is null) painter.Fill(box, Color);
        else if (Texture.IsAlive) Draw(painter, new FlatImage(Texture, Shown(Texture, box), Slices), box);
    }

    // In a box lower than the borders all four shrink alike, so that the ends of a thin bar stay round.
    private void Draw(FlatPainter painter, in FlatImage image, Rect box)
    {
        var scale = Math.Min(1, box.Height / (Slices.Y + Slices.W));
        var place = Matrix3x2.CreateScale(scale) with { Translation = box.Min };
        painter.Pen = painter.Pen with { Transform = place * painter.Pen.Transform };
        painter.DrawImage(image, new Rect(0, 0, box.Width / scale, box.Height / scale), Color);
    }

    private Rect Shown(Texture texture, Rect box)
    {
        var whole = new Vector2(texture.Width, texture.Height);
        var size = Cover ? box.Size * Math.Min(whole.X / box.Width, whole.Y / box.Height) : whole;
        return new Rect((whole.X - size.X) / 2, (whole.Y - size.Y) / 2, size.X, size.Y);
    }
}
