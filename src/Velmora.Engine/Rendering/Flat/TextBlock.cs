namespace Velmora.Engine.Rendering.Flat;

/// <summary>A text that keeps its layout and its glyphs from frame to frame until something about it changes.</summary>
public sealed class TextBlock
{
    private const float LargestGlyph = 256, LargestOutline = 32;

    private readonly TextLayout layout = new();
    private readonly List<GlyphQuad> outlines = [], bodies = [];
    private string text = "";
    private TextStyle style;
    private float width;
    private (float Density, int AtlasVersion) shapedFor;

    /// <summary>The room that the lines take.</summary>
    public Vector2 Size => layout.Size;

    /// <param name="boxWidth">The width that the lines wrap at and are aligned in.</param>
    public void Set(string newText, in TextStyle newStyle, float boxWidth)
    {
        var sameShape = style with { Color = newStyle.Color, OutlineColor = newStyle.OutlineColor } == newStyle;
        style = newStyle;
        if (sameShape && text == newText && width == boxWidth) return;
        (text, width, shapedFor) = (newText, boxWidth, default);
        layout.Arrange(text, style, width);
    }

    /// <summary>Draws the text from the box's left edge, aligned in its height.</summary>
    public void Draw(FlatPainter painter, Rect box)
    {
        var density = Math.Min(painter.TextDensity, LargestGlyph / style.Size);
        if (text == "" || !(density * style.Size >= 1) || Run.Device<IGlyphSource>() is not { } source) return;
        var atlas = Run.State<GlyphAtlas>();
        if (shapedFor != (density, atlas.Version)) Shape(atlas, source, density);

        var top = box.Y + (box.Height - Size.Y) * TextLayout.ShareOf(style.VerticalAlign);
        var outer = painter.Pen;
        painter.Pen = outer with { Transform = ToPixelGrid(new Vector2(box.X, top), density, outer.Transform) };
        foreach (var quad in outlines) painter.DrawGlyph(quad, style.OutlineColor);
        foreach (var quad in bodies) painter.DrawGlyph(quad, style.Color);
        painter.Pen = outer;
    }

    /// <summary>Glyphs are crisp only when their texels fall on whole pixels.</summary>
    private static Matrix3x2 ToPixelGrid(Vector2 origin, float density, Matrix3x2 transform)
    {
        var result = Matrix3x2.CreateScale(1 / density) * Matrix3x2.CreateTranslation(origin) * transform;
        if (MathF.Abs(result.M11 - 1) < 1e-3f) result.Translation = Vector2.Round(result.Translation);
        return result;
    }

    private void Shape(GlyphAtlas atlas, IGlyphSource source, float density)
    {
        shapedFor = (density, atlas.Version);
        outlines.Clear();
        bodies.Clear();
        // Steps of a quarter pixel let a window that is being resized use its glyphs again.
        var size = MathF.Round(style.Size * density * 4) / 4;
        var outline = MathF.Round(Math.Min(style.OutlineWidth * density, LargestOutline) * 4) / 4;
        foreach (var letter in layout.Letters)
        {
            if (letter.CodePoint == ' ') continue;
            // Narrow letters are spaced unevenly unless they can stand between pixels.
            var steps = WritingSystems.IsWide(letter.CodePoint) ? 1 : 4;
            var x = MathF.Round(letter.Pen.X * density * steps) / steps;
            var pen = new Vector2(MathF.Floor(x), MathF.Round(letter.Pen.Y * density));
            var key = new GlyphKey(style.Face, letter.CodePoint, size, 0, x - pen.X);
            if (outline > 0) outlines.Add(atlas.Find(key with { Outline = outline }, source).At(pen));
            bodies.Add(atlas.Find(key, source).At(pen));
        }
    }
}
