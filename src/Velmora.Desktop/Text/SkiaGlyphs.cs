/*
 * Measures and draws characters with Skia. Advance and Rasterize both go through Find, which
 * caches font, glyph id and advance for a face and code point, and asks FontWith for a font that
 * has the character. Outlines are taken at one measuring size and scaled to the size wanted, so
 * the caches need no entry for each size. The fonts are held in fontsByFace until Dispose.
 */
using SkiaSharp;
using Velmora.Engine.Rendering.Flat;

namespace Velmora.Desktop.Text;

/// <summary>The system's fonts. Nothing native is loaded before the first character is asked for.</summary>
public sealed class SkiaGlyphs : IGlyphSource, IDisposable
{
    private const float MeasuringSize = 256;
    private static readonly string[] FallbackLanguages = ["zh-CN"];

    /// <summary>
    /// The first font of a face is its family's own; fallbacks follow in the order in which they
    /// were needed, and are tried again before the system is asked.
    /// </summary>
    private readonly Dictionary<FontFace, List<SKFont>> fontsByFace = [];
    private readonly Dictionary<(FontFace, int), Character> characters = [];

    /// <summary>Loads the library and the default font now, on any one thread.</summary>
    public void Preload() => Advance(new FontFace("", Bold: false), 'a');

    public float Advance(FontFace face, int codePoint) => Find(face, codePoint).Advance;

    public GlyphImage Rasterize(GlyphKey glyph)
    {
        var (font, id, _) = Find(glyph.Face, glyph.CodePoint);
        using var path = font.GetGlyphPath(id);
        // A space, for one, has no outline: there is nothing to draw, though its advance still
        // counts.
        if (path is null || path.IsEmpty) return default;
        var scale = glyph.Size / MeasuringSize;
        // A face without a bold cut is thickened, a little only, so that dense Chinese characters stay open.
        var widening = glyph.Outline + (glyph.Face.Bold && !font.Typeface.IsBold ? glyph.Size / 56 : 0);
        var place = SKMatrix.CreateScaleTranslation(scale, scale, glyph.Shift, 0);
        // Rounding outwards keeps the soft edge pixels and the thickened rim inside the bitmap.
        var box = SKRectI.Ceiling(SKRect.Inflate(place.MapRect(path.Bounds), widening, widening), outwards: true);

        using var bitmap = new SKBitmap(new SKImageInfo(box.Width, box.Height, SKColorType.Alpha8));
        using var canvas = new SKCanvas(bitmap);
        using var paint = new SKPaint { IsAntialias = true, StrokeJoin = SKStrokeJoin.Round };
        // Half of a stroke falls inside the outline, hence twice the widening; the canvas scales
        // the stroke too, hence the division. At size 64 the scale is 0.25, so a widening of 2
        // asks for a width of 16, drawn as 4 pixels with 2 of them outside.
        if (widening > 0) (paint.Style, paint.StrokeWidth) = (SKPaintStyle.StrokeAndFill, 2 * widening / scale);
        canvas.Clear();
        // Takes effect after the scaling in place, though it is called first: it moves the box's
        // corner to the bitmap's origin.
        canvas.Translate(-box.Left, -box.Top);
        canvas.Concat(place);
        canvas.DrawPath(path, paint);
        return new GlyphImage(box.Left, box.Top, box.Width, box.Height, bitmap.Bytes);
    }

    public void Dispose()
    {
        foreach (var font in fontsByFace.Values.SelectMany(fonts => fonts)) font.Dispose();
    }

    private static SKFont FontOf(SKTypeface typeface) =>
        new(typeface, MeasuringSize) { Hinting = SKFontHinting.None, LinearMetrics = true, Subpixel = true };

    private Character Find(FontFace face, int codePoint)
    {
        if (characters.TryGetValue((face, codePoint), out var known)) return known;
        var font = FontWith(face, codePoint);
        var id = font.GetGlyph(codePoint);
        // The advance is kept as a share of the font size: a width of 128 at the measuring size of
        // 256 gives 0.5.
        return characters[(face, codePoint)] = new Character(font, id, font.GetGlyphWidths([id])[0] / MeasuringSize);
    }

    private SKFont FontWith(FontFace face, int codePoint)
    {
        var family = face.Family == "" ? "sans-serif" : face.Family;
        var style = face.Bold ? SKFontStyle.Bold : SKFontStyle.Normal;
        if (!fontsByFace.TryGetValue(face, out var fonts))
            fontsByFace[face] = fonts = [FontOf(SKTypeface.FromFamilyName(family, style))];
        if (fonts.Find(font => font.ContainsGlyph(codePoint)) is { } found) return found;
        // When no font has the character, the first one shows its empty box.
        if (SKFontManager.Default.MatchCharacter(family, style, FallbackLanguages, codePoint) is not { } fallback)
            return fonts[0];
        fonts.Add(FontOf(fallback));
        return fonts[^1];
    }

    private readonly record struct Character(SKFont Font, ushort Id, float Advance);
}
