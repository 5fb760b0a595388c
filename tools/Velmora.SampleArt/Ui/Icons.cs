/*
 * Paints one icon by name, in fixed coordinates within a square of 128 whose centre is (64, 64).
 * Paint holds the simple icons as SVG path data and leaves the gear and the hero to their own
 * methods, while Spokes computes the lines that the sun and the gear share. Later shapes cover
 * earlier ones, so the order of the calls decides which edges and outlines stay visible.
 */
using SkiaSharp;

namespace Velmora.SampleArt.Ui;

/// <summary>The kit's icons, each in a square of 128.</summary>
internal static class Icons
{
    public static void Paint(Brush brush, string name)
    {
        switch (name)
        {
            case "sun":
                // The rays' ink starts at radius 32.5, just clear of the disc's ink, which ends at
                // 32.
                brush.Inked(Spokes(8, 42, 52), Tone.Gold, 9);
                brush.Inked(Brush.Circle(64, 64, 27), Tone.Gold);
                break;
            case "moon":
                brush.Inked("M56 14A50 50 0 1 0 112 80A40 40 0 0 1 56 14Z", new Tone(0xFFFFF7C9, 0xFFFFD25E));
                brush.Inked("M94 20l5 12 12 5-12 5-5 12-5-12-12-5 12-5Z", Tone.White);
                break;
            case "rain":
                brush.Inked("M40 94l-6 17M67 94l-6 17M94 94l-6 17", new Tone(0xFFC9F1FF, 0xFF7FD6FF), 9);
                brush.Inked("M34 76a21 21 0 0 1-1-42a30 30 0 0 1 56 1a21 21 0 1 1 7 41Z", Tone.White);
                break;
            case "gear": Gear(brush); break;
            case "hero": Hero(brush); break;
            case "sword":
                brush.Inked("M44 84L24 104", Tone.Wood, 12);
                brush.Inked("M38 72L92 18L114 14L110 36L56 90Z", Tone.Steel);
                brush.Paint("M52 76L100 28", Tone.Flat(0xFF93A3C8), 4);
                // The guard comes after the grip and the blade and hides the place where they
                // meet.
                brush.Inked("M28 66L62 100", Tone.Gold, 12);
                brush.Inked(Brush.Circle(20, 108, 9), Tone.Gold);
                break;
            case "coin":
                brush.Inked(Brush.Circle(64, 64, 51), Tone.Gold);
                // This tone runs from dark to light, the reverse of Gold, so the inner disc looks
                // sunken.
                brush.Paint(Brush.Circle(64, 64, 38), new Tone(0xFFF29A1F, 0xFFFFC53D));
                brush.Paint("M64 37l8 18 19 2-14 13 4 19-17-10-17 10 4-19-14-13 19-2Z", Tone.Flat(0xFFFFF3B0));
                break;
            // Both bars are in one path, so all the ink goes down first and neither bar's outline
            // cuts across the other.
            case "close": brush.Inked("M34 34L94 94M94 34L34 94", Tone.White, 22); break;
            case "bell":
                // The bell painted next covers the top of the lower circle and the bottom of the
                // upper one.
                brush.Inked(Brush.Circle(64, 103, 13) + Brush.Circle(64, 17, 7), Tone.Wood);
                brush.Inked("M18 96q0-6 7-13t7-28a32 33 0 0 1 64 0q0 21 7 28t7 13Z", Tone.Gold);
                brush.Paint("M44 56q0-16 12-21", Tone.Flat(0xFFFFF7D6), 6);
                break;
            case "share":
                brush.Inked("M94 30L32 64L94 98", Tone.White, 9);
                brush.Inked(Brush.Circle(94, 30, 17) + Brush.Circle(32, 64, 17) + Brush.Circle(94, 98, 17), Tone.Green);
                break;
            case "video":
                brush.Inked(Brush.Box(new SKRect(12, 26, 116, 102), 20), Tone.Red);
                brush.Inked("M53 46L84 64L53 82Z", Tone.White);
                break;
            case "sound":
                brush.Inked("M14 48H34L62 24V104L34 80H14Z", Tone.White);
                brush.Inked("M80 50q10 14 0 28M96 34q24 30 0 60", Tone.Gold, 8);
                break;
            default: throw new ArgumentException($"Nothing paints the icon \"{name}\".");
        }
    }

    /// <summary>
    /// Returns one path of separate lines, evenly turned about the centre. With 8 spokes from 42 to
    /// 52, the first is "M106.00 64.00L116.00 64.00" and the third, a quarter turn on, points
    /// straight down. The invariant format matters because a decimal comma would be read as a
    /// separator in path data.
    /// </summary>
    private static string Spokes(int count, float inner, float outer) => string.Concat(
        from i in Enumerable.Range(0, count)
        let way = Vector2.Transform(Vector2.UnitX, Matrix3x2.CreateRotation(float.Tau * i / count))
        let start = new Vector2(64) + way * inner
        let end = new Vector2(64) + way * outer
        select FormattableString.Invariant($"M{start.X:F2} {start.Y:F2}L{end.X:F2} {end.Y:F2}"));

    /// <summary>
    /// The ink disc of radius 44 goes under the teeth and the steel disc of 39 over them, which
    /// leaves a dark rim of 5 only between the teeth. Inking the steel disc instead would draw that
    /// rim across the teeth and cut them off.
    /// </summary>
    private static void Gear(Brush brush)
    {
        var teeth = Spokes(8, 30, 44);
        brush.Paint(Brush.Circle(64, 64, 44), Tone.Ink);
        brush.Inked(teeth, Tone.Steel, 20);
        brush.Paint(Brush.Circle(64, 64, 39), Tone.Steel);
        brush.Paint(Brush.Circle(64, 64, 17), Tone.Ink);
    }

    private static void Hero(Brush brush)
    {
        brush.Inked("M58 30q-2-22 20-20t22 16q-16-6-28 6Z", Tone.Red);
        brush.Inked("M24 68a40 40 0 0 1 80 0v34q-40 26-80 0Z", Tone.Steel);
        brush.Inked("M38 68h52v12q0 22-26 22t-26-22Z", new Tone(0xFFFFDDB8, 0xFFF7BE8F));
        brush.Paint("M53 79v6M75 79v6", Tone.Ink, 7);
        // Comes last because its ink, from y 53 to 71, hides the outline along the top of the face
        // at y 68.
        brush.Inked("M22 62h84", Tone.Gold, 8);
    }
}
