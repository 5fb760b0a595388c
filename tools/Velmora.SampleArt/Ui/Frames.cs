/*
 * Paints the stretchable parts of the kit by name, deriving each shape from the area it is given.
 * Paint picks the recipe, and Panel, Raised and Switch stack insets of that area from back to
 * front. The area has to start at the origin, because MidX and MidY serve as half its width and
 * height.
 */
using SkiaSharp;

namespace Velmora.SampleArt.Ui;

/// <summary>The panels, buttons, switches and bars of the kit.</summary>
internal static class Frames
{
    private static readonly Tone Gloss = new(0x90FFFFFF, 0x00FFFFFF), Shadow = Tone.Flat(0x442B2A4C);

    public static void Paint(Brush brush, string name, SKRect area)
    {
        switch (name)
        {
            case "panel": Panel(brush, area); break;
            case "panel_dark": brush.Paint(Brush.Box(Inset(area, 1), 30), Tone.Flat(0xC01D1C3A)); break;
            case "panel_inset": brush.Paint(Brush.Box(Inset(area, 1), 24), Tone.Flat(0xFFF0DBAE)); break;
            case "banner": Raised(brush, area, 26, Tone.Gold, 0xFFD47A1C); break;
            case "face_primary": Raised(brush, area, 28, Tone.Green, 0xFF338A34); break;
            case "face_secondary": Raised(brush, area, 28, Tone.Blue, 0xFF2A62BC); break;
            // Half the width less the inset of 7 makes the side a full circle when the area is
            // square.
            case "face_round": Raised(brush, area, area.Width / 2 - 7, Tone.Blue, 0xFF2A62BC); break;
            case "face_gold": Raised(brush, area, area.Width / 2 - 7, Tone.Gold, 0xFFD47A1C); break;
            case "face_close" or "face_skill": Raised(brush, area, area.MidX - 7, Tone.Red, 0xFFAE2D4B); break;
            case "switch_on": Switch(brush, area, Tone.Green, area.Right - area.MidY); break;
            case "switch_off": Switch(brush, area, new Tone(0xFF8D90AE, 0xFFB4B7CE), area.MidY); break;
            case "bar_back": brush.Paint(Brush.Box(Inset(area, 1), area.MidY - 1), Tone.Ink); break;
            case "bar_fill": brush.Paint(Brush.Box(Inset(area, 1), area.MidY - 1), new(0xFFFFFFFF, 0xFFBBBBBB)); break;
            default: throw new ArgumentException($"Nothing paints the picture \"{name}\".");
        }
    }

    /// <summary>
    /// The lift raises the bottom edge only, which leaves room below for a side or a shadow.
    /// </summary>
    private static SKRect Inset(SKRect box, float by, float lift = 0) =>
        new(box.Left + by, box.Top + by, box.Right - by, box.Bottom - by - lift);

    /// <summary>
    /// With height H, the wood's ink ends at H - 12 and the shadow at H - 2, so 10 of shadow shows
    /// below. The last cream box is 3 larger than the inked one and thins its outline from 5 to 2.
    /// </summary>
    private static void Panel(Brush brush, SKRect area)
    {
        brush.Paint(Brush.Box(Inset(area, 2) with { Top = 20 }, 50), Shadow);
        brush.Inked(Brush.Box(Inset(area, 7, 10), 44), Tone.Wood);
        brush.Inked(Brush.Box(Inset(area, 23, 14), 29), Tone.Cream);
        brush.Paint(Brush.Box(Inset(area, 20, 14), 32), Tone.Cream);
    }

    private static void Raised(Brush brush, SKRect area, float radius, Tone face, uint side)
    {
        brush.Inked(Brush.Box(Inset(area, 7), radius), Tone.Flat(side));
        var top = Inset(area, 7, 9);
        // The lift makes the face 9 shorter than its side, so the radius is capped: in an area of
        // 100 by 100 it drops from 43 to 38.5, half the face's height of 77.
        brush.Paint(Brush.Box(top, Math.Min(radius, top.Height / 2)), face);
        var shine = Inset(top, 5);
        brush.Paint(Brush.Box(shine, Math.Min(radius - 5, shine.Height / 2)), Gloss, 3);
    }

    /// <summary>
    /// The knob's centre lies half the height from either end: in an area of 160 by 80, x is 120
    /// when on and 40 when off.
    /// </summary>
    private static void Switch(Brush brush, SKRect area, Tone track, float knobX)
    {
        brush.Inked(Brush.Box(Inset(area, 13), area.MidY - 13), track);
        brush.Inked(Brush.Circle(knobX, area.MidY, area.MidY - 7), Tone.White);
    }
}
