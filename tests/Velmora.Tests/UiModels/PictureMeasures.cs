/*
 * Measures screenshots for the tests in this folder, by counting, locating and comparing pixels.
 * The public measures walk the pixels through Places, and both comparisons use Contrast. CentreOf
 * throws when no pixel passes its test, so a missing object fails instead of giving a false
 * position.
 */
using Velmora.Engine.Rendering.Textures;

namespace Velmora.Tests.UiModels;

internal static class PictureMeasures
{
    public static int Count(this Picture picture, Func<Color, bool> test) => picture.Where(test).Count();

    /// <summary>The middle of the pixels that pass the test.</summary>
    public static Vector2 CentreOf(this Picture picture, Func<Color, bool> test) =>
        picture.Where(test).Aggregate(Vector2.Add) / picture.Count(test);

    /// <summary>
    /// A change of 0.04 in one channel is ignored, while 0.03 in each of three gives about 0.052
    /// and counts.
    /// </summary>
    public static int DifferencesFrom(this Picture picture, Picture other) =>
        picture.Places().Count(at => Contrast(picture[at.X, at.Y], other[at.X, at.Y]) > 0.05f);

    /// <summary>The greatest contrast between two pixels side by side.</summary>
    public static float Sharpness(this Picture picture) =>
        picture.Places().Where(at => at.X > 0).Max(at => Contrast(picture[at.X, at.Y], picture[at.X - 1, at.Y]));

    /// <summary>
    /// Greys have equal channels and give 0; pure red gives 1.
    /// </summary>
    public static bool IsColourful(Color c) => Math.Abs(c.R - c.G) + Math.Abs(c.G - c.B) > 0.1f;

    public static bool IsHighlight(Color c) => Math.Abs(c.R - 0.19f) + Math.Abs(c.G - 0.365f) + (1 - c.B) < 0.06f;

    private static float Contrast(Color a, Color b) => Vector4.Distance(a.ToVector(), b.ToVector());

    private static IEnumerable<Vector2> Where(this Picture picture, Func<Color, bool> test) =>
        picture.Places().Where(at => test(picture[at.X, at.Y])).Select(at => new Vector2(at.X, at.Y));

    /// <summary>
    /// Goes row by row: at width 640, index 641 is (1, 1).
    /// </summary>
    private static IEnumerable<(int X, int Y)> Places(this Picture picture) =>
        Enumerable.Range(0, picture.Width * picture.Height).Select(i => (i % picture.Width, i / picture.Width));
}
