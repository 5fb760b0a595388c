/*
 * Assembles each stone, wood and iron piece of the garden from simple solids around its own
 * origin, standing on height 0, and writes them all to the level's pieces. Wall takes its length
 * from Ground.HalfWidth, and Pillar serves both Wall and Gate. Symmetric pieces are modelled in
 * part and completed with BothSides or Around, so an edit to the part shows in its copies. The
 * lantern's flame is a piece of its own because it needs another finish than the iron.
 */
using Velmora.SampleArt.Modelling;
using static Velmora.SampleArt.Modelling.Palette;
using static Velmora.SampleArt.Modelling.Shapes;

namespace Velmora.SampleArt.Models;

/// <summary>The garden's stonework and furniture.</summary>
internal static class Masonry
{
    public static void Write(ArtFolder art)
    {
        Model[] pieces =
        [
            new("Wall", new Piece(Wall())),
            new("Gate", new Piece(Gate())),
            new("Fountain", new Piece(Fountain())),
            new("Bench", new Piece(Bench())),
            new("Rock", new Piece(Rock())),
            new("Lantern", new(Lantern()), new(Post(Flame, 4, 1.75f, 2.15f, 0.17f, 0.25f), Finish: Finish.Glow)),
        ];
        foreach (var piece in pieces) piece.Write(art, "Level/Pieces");
    }

    // One whole side of the garden, along x, with a pillar at its right end so that four close the square.
    private static Solid Wall()
    {
        const float Length = 2 * Ground.HalfWidth, Bay = Length / 6;
        // The two turns lay the upright post along x. It widens from 0.5 to 0.56, so each tile's
        // end stands over the start of the next; 56 of them, half a unit long, cover -14 to 14.
        var tile = Post(Tile, 3, 0, 0.5f, 0.5f, 0.56f).Turned(90, 0, 0).Turned(0, 90, 0).Scaled(1, 0.5f, 1).At(0, 2, 0);
        // index * 7 % 4 runs 0, 3, 2, 1, which puts neighbours in different rows; they are only
        // 0.46 apart and 0.6 wide, and would overlap in one row. A depth of 0.68 lets them stand
        // out 0.04 from both faces of the wall.
        var stones = Solid.Many(60, index => Box(Tone(Stone, 0.1f * Noise.At(index) - 0.06f), 0.6f, 0.26f, 0.68f)
            .At((index - 29.5f) * Length / 61, 0.65f + 0.3f * (index * 7 % 4), 0));
        // In short lengths, because lanterns light it at its corners only.
        var body = Solid.Many(14,
            index => Box(Stone, Length / 14, 1.9f, 0.6f).At((index - 6.5f) * Length / 14, 0.95f, 0));
        return body + Box(Slate, Length, 0.4f, 0.76f).At(0, 0.2f, 0) + stones
            + Solid.Many(56, index => tile.Painted(_ => Tone(Tile, 0.06f * Noise.At(index))).At(index / 2f - 14, 0, 0))
            + Solid.Many(6, bay => bay == 2 ? new Solid([]) : Pillar(2.4f).At((bay - 2) * Bay, 0, 0));
    }

    private static Solid Pillar(float height) =>
        Box(Tone(Stone, 0.04f), 1, height, 1).At(0, height / 2, 0) + Box(Slate, 1.15f, 0.5f, 1.15f).At(0, 0.25f, 0)
        + Lathe(Tile, 4, (0, 0), (0.9f, 0), (0.9f, 0.1f), (0, 0.55f)).At(0, height, 0)
        + Ball(Stone, 0.16f, 6, 4).At(0, height + 0.6f, 0);

    private static Solid Gate()
    {
        // Only the right leaf; BothSides adds the left. Planks of 0.38 every 0.4 leave gaps of
        // 0.02, also between the two leaves.
        var door = Solid.Many(4, plank =>
                Box(Tone(Wood, 0.08f * Noise.At(plank)), 0.38f, 3.3f, 1).At(0.2f + 0.4f * plank, 1.65f, 0))
            + Box(Iron, 1.5f, 0.12f, 1.06f).At(0.85f, 0.6f, 0) + Box(Iron, 1.5f, 0.12f, 1.06f).At(0.85f, 2.1f, 0)
            + Ball(Gold, 0.1f, 6, 4).At(0.22f, 1.3f, -0.55f);
        // Nine blocks from -60 to 60 degrees on a circle of radius 2.1 around height 1.3: each is
        // lifted by the radius, turned, and only then raised to the centre. Every other block is
        // darker and slightly deeper.
        var arch = Solid.Many(9, index => Box(Tone(Stone, index % 2 * -0.08f), 0.75f, 0.8f, 1.15f + 0.04f * (index % 2))
            .At(0, 2.1f, 0).Turned(0, 0, 15 * (index - 4)).At(0, 1.3f, 0));
        return (door + Pillar(3.3f).Scaled(1.1f, 1, 1.3f).At(2.1f, 0, 0)).BothSides() + arch;
    }

    private static Solid Fountain()
    {
        var stone = Lathe(Stone, 12, (2.2f, 0), (2.2f, 0.15f), (2, 0.18f), (2, 0.5f), (2.12f, 0.52f),
            (2.12f, 0.66f), (1.75f, 0.66f), (1.7f, 0.3f))
            + Lathe(Stone, 8, (0.55f, 0.3f), (0.25f, 0.8f), (0.3f, 1.25f), (0.95f, 1.55f),
                (1, 1.7f), (0.85f, 1.7f), (0.8f, 1.55f))
            + Lathe(Stone, 8, (0.2f, 1.6f), (0.12f, 2.1f), (0.32f, 2.3f), (0, 2.3f));
        var spray = Tone(Water, 0.3f);
        // Modelled upright, then pushed outward along a parabola: 0.95 at the top, by the bowl's
        // rim, and 0.95 + 0.4 * 1.14 = 1.41 at height 0.45, where the foam floats. The root needs
        // heights of at most 1.76, so the profile's top and this number must change together.
        var stream = Lathe(spray, 4, (0.03f, 0.45f), (0.06f, 1.2f), (0.08f, 1.6f), (0.06f, 1.74f), (0, 1.76f))
            .Warped(point => point + Vector3.UnitZ * (0.95f + 0.4f * MathF.Sqrt(1.76f - point.Y)));
        var water = Lathe(Water, 12, (1.75f, 0.48f), (1.1f, 0.48f), (0, 0.48f))
            + Lathe(Water, 8, (0.86f, 1.66f), (0, 1.66f))
            + Lathe(spray, 6, (0.05f, 2.3f), (0.09f, 2.6f), (0.22f, 2.72f), (0, 2.85f))
            + (stream + Ball(Color.White, 0.17f, 6, 3).Scaled(1, 0.4f, 1).At(0, 0.49f, 1.4f))
                .Around(4).Turned(0, 45, 0);
        return stone.Mottled(0.03f) + water.Mottled(0.06f);
    }

    private static Solid Bench() =>
        Solid.Many(3, slat => Box(Wood, 1.9f, 0.07f, 0.17f).At(0, 0.45f, 0.2f * (slat - 1)))
        + Solid.Many(2, slat => Box(Wood, 1.9f, 0.17f, 0.06f).At(0, 0.68f + 0.22f * slat, -0.28f))
        + (Box(Iron, 0.08f, 1, 0.08f).At(0.75f, 0.5f, -0.34f)
        + Box(Iron, 0.08f, 0.42f, 0.56f).At(0.75f, 0.21f, -0.03f)).BothSides();

    /// <summary>
    /// Facets within about 26 degrees of level turn to grass. Mottling comes last so that it varies
    /// the grass as well.
    /// </summary>
    private static Solid Rock() =>
        (Lump(Slate, 0.75f).Scaled(1, 0.75f, 0.85f).At(0, 0.25f, 0) + Lump(Slate, 0.33f).At(0.8f, 0.1f, 0.3f))
        .Painted(facet => facet.Normal.Y > 0.9f ? Grass : facet.Color).Mottled(0.06f);

    /// <summary>
    /// The four bars lean out by 11 degrees, following the flame, which widens by 0.08 over its
    /// height of 0.4.
    /// </summary>
    private static Solid Lantern() =>
        Post(Slate, 6, 0, 0.25f, 0.26f, 0.18f) + Post(Iron, 6, 0.25f, 1.7f, 0.07f, 0.05f)
        + Post(Iron, 4, 1.64f, 1.76f, 0.08f, 0.23f)
        + Box(Iron, 0.035f, 0.42f, 0.035f).Turned(11, 0, 0).At(0, 1.95f, 0.215f).Around(4).Turned(0, 45, 0)
        + Lathe(Iron, 4, (0, 2.15f), (0.38f, 2.15f), (0.1f, 2.36f), (0, 2.52f));
}
