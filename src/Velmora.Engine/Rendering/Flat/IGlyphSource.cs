namespace Velmora.Engine.Rendering.Flat;

/// <summary>The platform's fonts. A character that a face lacks comes from another face that has it.</summary>
public interface IGlyphSource
{
    /// <summary>How far a character moves the pen, in font sizes.</summary>
    float Advance(FontFace face, int codePoint);

    GlyphImage Rasterize(GlyphKey glyph);
}

/// <param name="Family">Empty for the system's own font.</param>
public readonly record struct FontFace(string Family, bool Bold);

/// <summary>One picture of a character. All lengths are in pixels.</summary>
/// <param name="Outline">How far the shape is widened on every side.</param>
/// <param name="Shift">The fraction of a pixel by which the pen stands to the right.</param>
public readonly record struct GlyphKey(FontFace Face, int CodePoint, float Size, float Outline, float Shift);

/// <summary>Coverage in rows from the top, with its upper left corner relative to the pen on the baseline.</summary>
public readonly record struct GlyphImage(int Left, int Top, int Width, int Height, byte[] Coverage);
