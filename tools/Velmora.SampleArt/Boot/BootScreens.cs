/*
 * Paints the seven PNG files below Resources/Boot/. Write is the entry point: for each file it
 * hands ArtFolder.Paint a size and a callback, which draws on the canvas through Dusk, Brush or
 * Frames. The sizes chosen there must fit the coordinates fixed in Pill, Logo and Spark.
 */
using SkiaSharp;
using Velmora.SampleArt.Ui;

namespace Velmora.SampleArt.Boot;

/// <summary>The pictures of the loading and update screens, which show before any UI package can be loaded.</summary>
internal static class BootScreens
{
    private const string Folder = "Resources/Boot/";

    private const string Lettering = """
        M52 78L114 242L176 78
        M196 186H304A55 56 0 1 0 290 224
        M360 72V242
        M418 242V134M418 172C418 118 486 118 486 172V242M486 172C486 118 554 118 554 172V242
        M606 186a54 56 0 1 0 108 0a54 56 0 1 0 -108 0Z
        M768 242V134M768 186C768 148 794 128 828 132
        M860 186a53 56 0 1 0 106 0a53 56 0 1 0 -106 0ZM966 134V242
        """;

    public static void Write(ArtFolder art)
    {
        art.Paint(Folder + "Dusk.png", Dusk.Width, Dusk.Height, canvas => new Dusk(canvas).Paint());
        art.Paint(Folder + "Logo.png", 1020, 300, Logo);
        art.Paint(Folder + "Spark.png", 96, 96, Spark);
        art.Paint(Folder + "Track.png", 64, 44, Track);
        art.Paint(Folder + "Fill.png", 64, 44, canvas => new Brush(canvas).Paint(Pill(7), Tone.Gold));
        KitPiece(art, "Panel.png", "panel", 176, 192);
        KitPiece(art, "Button.png", "face_primary", 112, 104);
    }

    private static void KitPiece(ArtFolder art, string file, string name, int width, int height) => art.Paint(
        Folder + file, width, height, canvas => Frames.Paint(new Brush(canvas), name, SKRect.Create(width, height)));

    /// <summary>
    /// 64 and 44 repeat the canvas size of Track.png and Fill.png. 22 - inset is half the height
    /// that is left, so inset 7 gives a box 30 high with 15.
    /// </summary>
    private static string Pill(float inset) => Brush.Box(new SKRect(inset, inset, 64 - inset, 44 - inset), 22 - inset);

    private static string Star(int x, int y, int r) =>
        $"M{x} {y - r}Q{x} {y} {x + r} {y}Q{x} {y} {x} {y + r}Q{x} {y} {x - r} {y}Q{x} {y} {x} {y - r}Z";

    private static void Track(SKCanvas canvas)
    {
        var brush = new Brush(canvas);
        brush.Paint(Pill(0.5f), new Tone(0xFF8A79BC, 0xFF5B5294));
        brush.Paint(Pill(3), Tone.Flat(0xFF15142C));
    }

    /// <summary>
    /// Translations add up: the four layers lie at 0, 13, 8 and 0, the brightest last and on top.
    /// The sum is back at 0 for the stars, whose positions are therefore plain canvas coordinates.
    /// </summary>
    private static void Logo(SKCanvas canvas)
    {
        var brush = new Brush(canvas);
        brush.Paint(Lettering, Tone.Ink, 52);
        canvas.Translate(0, 13);
        brush.Paint(Lettering, Tone.Ink, 52);
        canvas.Translate(0, -5);
        brush.Paint(Lettering, Tone.Flat(0xFFD47A1C), 32);
        canvas.Translate(0, -8);
        brush.Paint(Lettering, new Tone(0xFFFFF6C2, 0xFFFFB733), 32);
        brush.Inked(Star(905, 58, 38), Tone.Cream);
        brush.Inked(Star(962, 34, 17), Tone.Gold);
    }

    /// <summary>
    /// The glow is fully clear at 47 from the centre of a 96 square, so no box shows at the sides.
    /// </summary>
    private static void Spark(SKCanvas canvas)
    {
        using var glow = SKShader.CreateRadialGradient(
            new SKPoint(48, 48), 47, [0xD0FFE9A0, 0x40FFC860, 0x00FFC860], SKShaderTileMode.Clamp);
        using var paint = new SKPaint { Shader = glow };
        canvas.DrawPaint(paint);
        new Brush(canvas).Paint(Star(48, 48, 40), Tone.Flat(0xFFFFFDF2));
    }
}
