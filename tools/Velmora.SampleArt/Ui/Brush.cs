using SkiaSharp;

namespace Velmora.SampleArt.Ui;

/// <summary>A colour that runs from light at the top of a shape to dark at its bottom.</summary>
internal readonly record struct Tone(uint Top, uint Bottom)
{
    public static readonly Tone Ink = Flat(0xFF2B2A4C), White = new(0xFFFFFFFF, 0xFFDFE6F5),
        Gold = new(0xFFFFE36B, 0xFFFFA928), Green = new(0xFF93E35B, 0xFF4DB83A), Blue = new(0xFF6CC8FF, 0xFF3A8BEB),
        Red = new(0xFFFF8A7A, 0xFFE8475A), Steel = new(0xFFF2F6FF, 0xFFA9B7D6), Wood = new(0xFFC98B52, 0xFF94592F),
        Cream = new(0xFFFFF9EA, 0xFFFBECCB);

    public static Tone Flat(uint color) => new(color, color);
}

/// <summary>The kit's one style: shaded shapes inside a dark, rounded outline.</summary>
internal sealed class Brush(SKCanvas canvas)
{
    private const float InkWidth = 5;

    public static string Circle(float x, float y, float radius) =>
        Box(new SKRect(x - radius, y - radius, x + radius, y + radius), radius);

    public static string Box(SKRect box, float r) => FormattableString.Invariant(
        $"""
        M{box.Left + r} {box.Top}H{box.Right - r}a{r} {r} 0 0 1 {r} {r}V{box.Bottom - r}a{r} {r} 0 0 1 {-r} {r}
        H{box.Left + r}a{r} {r} 0 0 1 {-r} {-r}V{box.Top + r}a{r} {r} 0 0 1 {r} {-r}Z
        """);

    /// <summary>Fills SVG path data; a width above 0 draws it as a line instead.</summary>
    public void Paint(string shape, Tone tone, float lineWidth = 0)
    {
        using var path = SKPath.ParseSvgPathData(shape);
        using var shader = SKShader.CreateLinearGradient(
            new SKPoint(0, path.TightBounds.Top), new SKPoint(0, path.TightBounds.Bottom + 1),
            [new SKColor(tone.Top), new SKColor(tone.Bottom)], SKShaderTileMode.Clamp);
        using var paint = new SKPaint
        {
            IsAntialias = true,
            Shader = shader,
            IsStroke = lineWidth > 0,
            StrokeWidth = lineWidth,
            StrokeCap = SKStrokeCap.Round,
            StrokeJoin = SKStrokeJoin.Round,
        };
        canvas.DrawPath(path, paint);
    }

    public void Inked(string shape, Tone tone, float lineWidth = 0)
    {
        Paint(shape, Tone.Ink, lineWidth + 2 * InkWidth);
        Paint(shape, tone, lineWidth);
    }
}
