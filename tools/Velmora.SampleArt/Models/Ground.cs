/*
 * Builds two models, the lawn with what lies on it and the hills around it, and writes both to the
 * level's pieces. Lawn and Hills come from the same Grid and differ in cell count, cell size and
 * height function. Paving and Tufts are added to the lawn, and both read the plaza and path sizes,
 * so that the grass keeps off the paving.
 */
using Velmora.SampleArt.Modelling;
using static Velmora.SampleArt.Modelling.Palette;
using static Velmora.SampleArt.Modelling.Shapes;

namespace Velmora.SampleArt.Models;

/// <summary>The lawn with its crossing paths and round plaza, and the hills beyond the walls.</summary>
internal static class Ground
{
    /// <summary>From the fountain to each wall.</summary>
    public const float HalfWidth = 14;

    private const float PlazaRadius = 5, PathHalfWidth = 1.4f;

    public static void Write(ArtFolder art)
    {
        new Model("Ground", new Piece(Lawn() + Paving() + Tufts())).Write(art, "Level/Pieces");
        new Model("Hills", new Piece(Hills())).Write(art, "Level/Pieces");
    }

    private static Solid Lawn() => Grid(20, HalfWidth / 10, (_, _) => 0);

    /// <summary>
    /// 30 cells of 14 / 3 reach from -70 to 70, and the third grid line from the middle falls on
    /// the walls, so dropping the facets inside them cuts none in two. The first 9 units outside
    /// stay flat; past them the height grows by 0.06 to 0.26 per unit.
    /// </summary>
    private static Solid Hills() => Grid(30, HalfWidth / 3, (point, beyond) =>
            MathF.Max(0, beyond - 9) * (0.16f + 0.1f * MathF.Sin(point.X * 0.13f) * MathF.Cos(point.Z * 0.11f + 1)))
        .Where(facet => Beyond(facet.Centre) > 0);

    /// <summary>
    /// Distance outside the square of the walls: 0 on their line and negative within, so (3, 0,
    /// -10) gives -4.
    /// </summary>
    private static float Beyond(Vector3 point) => MathF.Max(MathF.Abs(point.X), MathF.Abs(point.Z)) - HalfWidth;

    // Corners on the line of the walls stay put, so that the lawn and the hills meet without a gap.
    private static Solid Grid(int cells, float step, Func<Vector3, float, float> height) =>
        Sheet(Grass, cells, cells, (column, row) =>
        {
            var point = new Vector3(column - cells / 2, 0, cells / 2 - row) * step;
            var beyond = Beyond(point);
            if (MathF.Abs(beyond) > 0.1f) point += 0.3f * step * new Vector3(Noise.At(point, 1), 0, Noise.At(point, 2));
            return point with { Y = height(point, beyond) };
        }).Painted(facet => Color.Lerp(
            Grass, Meadow, 0.4f + 0.4f * MathF.Sin(facet.Centre.X * 0.4f + 1) * MathF.Sin(facet.Centre.Z * 0.33f)))
        .Mottled(0.025f);

    private static Solid Paving()
    {
        // Runs from the wall at z = 14 in to 4, under the rim of the plaza, which lies 0.01
        // higher.
        var path = Sheet(Sand, 2, 10, (column, row) => new Vector3(
            (column - 1) * (PathHalfWidth + 0.12f * Noise.At(row, column)), 0.01f, HalfWidth - row));
        // Nine rows of three, with the middle stone 0.3 further out: index 4 is in row 1 and
        // column 1, at z = 5.3 + 1 + 0.3 = 6.6.
        var steps = Solid.Many(27, index =>
            Flagstone(index)
            .At((index % 3 - 1) * 0.82f + 0.08f * Noise.At(index), 0, 5.3f + index / 3 + index % 3 % 2 * 0.3f));
        var rings = Solid.Many(3, ring => Solid.Many(19 + 5 * ring, index =>
            Flagstone(40 * ring + index).At(0, 0, 2.75f + 0.85f * ring).Turned(0, 360f * index / (19 + 5 * ring), 0)));
        return (path + steps).Around(4) + Lathe(Sand, 20, (PlazaRadius, 0.02f), (0, 0.02f)) + rings;
    }

    private static Solid Flagstone(int seed) =>
        Lathe(Tone(Stone, 0.07f * Noise.At(seed, 4)), 6, (0.42f, 0), (0.36f, 0.045f), (0, 0.045f))
            .Scaled(1 + 0.1f * Noise.At(seed, 5), 1, 1 + 0.1f * Noise.At(seed, 6)).Turned(0, 60 * Noise.At(seed, 7), 0);

    private static Solid Tufts() => Solid.Many(220, index =>
    {
        var spot = new Vector2(Noise.At(index, 8), Noise.At(index, 9)) * (HalfWidth - 0.6f);
        // Near either axis means on a path: (1, 9) is dropped, while (6, -3) is 6.7 from the
        // centre and 3 from an axis, and keeps its tuft.
        var paved = spot.Length() < PlazaRadius + 0.2f
            || MathF.Min(MathF.Abs(spot.X), MathF.Abs(spot.Y)) < PathHalfWidth + 0.2f;
        return paved ? new Solid([]) : Plants.Tuft().Turned(0, index * 50, 0).At(spot.X, 0, spot.Y);
    });
}
