/*
 * Holds the named colours as screen values with channels from 0 to 1, and derives shades from
 * them: Tone multiplies the channels by 1 + amount, caps them at 1 and makes the result opaque, so
 * -0.3 leaves 70 percent of each.
 */
namespace Velmora.SampleArt.Modelling;

/// <summary>Every colour of the sample's models, as it should look on screen.</summary>
internal static class Palette
{
    public static readonly Color
        Skin = Hex(0xFFD3AC), Blush = Hex(0xFF9E8F), Ginger = Hex(0xE8742F), Ink = Hex(0x2B2440),
        Teal = Hex(0x2BA7A0), Cream = Hex(0xFFF3D9), Navy = Hex(0x3C4A78), Berry = Hex(0xE0474C),
        Plum = Hex(0x8452B8), Gold = Hex(0xFFC53D), Straw = Hex(0xF0CF7C), Steel = Hex(0xD5E2EE),
        Wood = Hex(0xA86F43), Bark = Hex(0x75503A), Iron = Hex(0x414660), Tile = Hex(0xD26F52),
        Grass = Hex(0x7DBB58), Meadow = Hex(0x9BCB62), Leaf = Hex(0x55A34F), Pine = Hex(0x2F7F5E),
        Blossom = Hex(0xF7A8C0), Sand = Hex(0xD2B583), Stone = Hex(0xDDD0B8), Slate = Hex(0x9A9DAC),
        Water = Hex(0x58C4E0), Flame = Hex(0xFFDD8A);

    /// <summary>Lighter above zero, darker below.</summary>
    public static Color Tone(Color color, float amount) =>
        Color.FromVector(new Vector4(Vector3.Min(color.ToVector().AsVector3() * (1 + amount), Vector3.One), 1));

    /// <summary>
    /// Splits 0xRRGGBB into bytes: 0xFFD3AC gives 255, 211 and 172, or about 1, 0.83 and 0.67.
    /// </summary>
    private static Color Hex(int rgb) => new((rgb >> 16) / 255f, (rgb >> 8 & 255) / 255f, (rgb & 255) / 255f);
}
