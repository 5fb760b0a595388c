/*
 * Paints the mascot's separate pieces into one image of 512 by 256. Write reads the regions from
 * the skeleton's asset and hands them to Atlas.Of, whose painter calls Paint once per region with
 * the origin moved to that region's corner. The shapes are therefore in their piece's own
 * coordinates, and their size is fixed because the region's box is ignored.
 */
using System.Text.Json;
using static Velmora.SampleArt.Ui.Brush;

namespace Velmora.SampleArt.Ui;

/// <summary>The pieces of the mascot, a 2D skeleton. Its left wings and feeler are the right ones mirrored.</summary>
internal static class Butterfly
{
    private const string Prefix = "Libraries/Effects/Butterfly";

    private static readonly Tone Rose = new(0xFFFFA6D2, 0xFFF2589E), Lilac = new(0xFFB9A2FF, 0xFF7C5CE8),
        Blush = Tone.Flat(0xB0FF7F8F), Shine = Tone.Flat(0xFFFFFFFF);

    public static void Write(ArtFolder art)
    {
        // The regions are views into this document, so the painter has to run before Write returns
        // and disposes it.
        using var skeleton = JsonDocument.Parse(art.ReadText(Prefix + ".skeleton.asset"));
        var regions = skeleton.RootElement.GetProperty("regions");
        art.Paint(Prefix + ".png", 512, 256, Atlas.Of(regions, (brush, name, _) => Paint(brush, name)));
    }

    private static void Paint(Brush brush, string name)
    {
        switch (name)
        {
            case "wing":
                brush.Inked("M10 128C18 56 72 8 124 10C158 12 162 58 146 90C128 128 64 142 10 128Z", Rose);
                brush.Paint("M34 114C46 72 80 38 114 34C136 32 138 58 128 78C112 108 72 120 34 114Z", Tone.Cream);
                brush.Paint(Circle(106, 64, 17), Tone.Gold);
                brush.Paint(Circle(74, 92, 9), Rose);
                break;
            case "hindwing":
                brush.Inked("M10 14C56 2 108 22 112 66C114 98 86 112 62 104C30 92 14 56 10 14Z", Lilac);
                brush.Paint(Circle(76, 68, 18), Tone.Cream);
                brush.Paint(Circle(76, 68, 9), Tone.Blue);
                brush.Paint(Circle(44, 38, 7), Tone.Cream);
                break;
            case "body":
                brush.Inked("M32 8C62 8 60 62 46 88C40 100 24 100 18 88C4 62 2 8 32 8Z", Tone.Gold);
                brush.Paint("M13 46Q32 56 51 46M17 68Q32 76 47 68", Tone.Wood, 6);
                break;
            case "head":
                // Half of the ink's extra width of 10 lies outside the edge, so this box from 8 to
                // 104 covers 3 to 109.
                brush.Inked(Box(new(8, 8, 104, 92), 42), Tone.Gold);
                brush.Paint(Circle(24, 64, 9) + Circle(88, 64, 9), Blush);
                brush.Paint("M47 66Q56 76 65 66", Tone.Ink, 4.5f);
                break;
            case "eyes":
                // Boxes 16 wide with radius 8 end in half circles. Their centres, x 16 and 56, are
                // also those of the arcs in "eyes_shut".
                brush.Paint(Box(new(8, 4, 24, 26), 8) + Box(new(48, 4, 64, 26), 8), Tone.Ink);
                brush.Paint(Circle(18, 11, 3.5f) + Circle(58, 11, 3.5f), Shine);
                break;
            case "eyes_shut":
                brush.Paint("M7 19Q16 8 25 19M47 19Q56 8 65 19", Tone.Ink, 4.5f);
                break;
            case "feeler":
                // Comes before the knob, which covers the line's upper end.
                brush.Paint("M8 64Q8 30 30 18", Tone.Ink, 5);
                brush.Inked(Circle(32, 16, 8), Rose);
                break;
            default:
                throw new ArgumentException($"The butterfly has no piece \"{name}\".");
        }
    }
}
