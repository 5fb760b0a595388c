/*
 * Models trees, a bush and flowers, each around its own origin at ground level, and writes them to
 * the level's pieces. Bloom and Tuft are shared: Bush and Flowers combine them here, Ground
 * scatters tufts over the lawn, and Wardrobe pins a bloom to a hat. Copies are mostly made by
 * moving a part outward and then turning it about the upright axis, so the order of At and Turned
 * matters.
 */
using Velmora.SampleArt.Modelling;
using static Velmora.SampleArt.Modelling.Palette;
using static Velmora.SampleArt.Modelling.Shapes;

namespace Velmora.SampleArt.Models;

/// <summary>What grows in the garden.</summary>
internal static class Plants
{
    public static void Write(ArtFolder art)
    {
        Model[] plants =
        [
            new("Tree", new Piece(Tree(Leaf) + Ball(Berry, 0.11f, 5, 3).At(0, 2.5f, 1.4f).Around(7).Rough(0.02f))),
            new("CherryTree", new Piece(Tree(Blossom))),
            new("Fir", new Piece(Fir())),
            new("Bush", new Piece(Bush())),
            new("Flowers", new Piece(Flowers())),
        ];
        foreach (var plant in plants) plant.Write(art, "Level/Pieces");
    }

    /// <summary>A flower's head, facing up.</summary>
    public static Solid Bloom(Color petals) =>
        Ball(petals, 0.06f, 4, 2).Scaled(1.1f, 0.4f, 1.3f).At(0, 0, 0.075f).Around(5) + Ball(Gold, 0.045f, 5, 2);

    /// <summary>
    /// Three blades, 0.26, 0.32 and 0.38 long, lean outward by 20 degrees. They start 0.02 below
    /// ground to hide their open ends.
    /// </summary>
    public static Solid Tuft() => Solid.Many(3, blade => Lathe(Leaf, 3, (0.05f, 0), (0, 0.26f + 0.06f * blade))
        .Turned(20, 0, 0).At(0, -0.02f, 0.04f).Turned(0, 120 * blade, 0));

    private static Solid Tree(Color leaves)
    {
        var wood = Lathe(Bark, 6, (0.42f, 0), (0.25f, 0.35f), (0.2f, 1.3f), (0.22f, 2.4f)).Rough(0.03f)
            + Post(Bark, 5, 0, 1.1f, 0.11f, 0.07f).Turned(45, 0, 0).At(0, 1.35f, 0).Around(2);
        var crown = Lump(leaves, 1.3f).At(0, 3.15f, 0) + Solid.Many(4, index =>
            Lump(leaves, 0.85f + 0.04f * index).At(0, 2.45f + 0.2f * (index % 2), 0.85f).Turned(0, 90 * index + 10, 0));
        // Shades the crown by height around 3: a facet at height 4 is toned by 0.09, one at 2 by
        // -0.09.
        return (wood + crown.Painted(facet => Tone(leaves, (facet.Centre.Y - 3) * 0.09f))).Mottled(0.04f);
    }

    /// <summary>
    /// The trunk starts 0.6 below ground, so it still meets a slope that falls away under it. Tiers
    /// are 1.7 high but only 0.85 apart, so each hides the tip of the one below.
    /// </summary>
    private static Solid Fir() =>
        (Post(Bark, 6, -0.6f, 1.2f, 0.28f, 0.2f) + Solid.Many(4, tier =>
            Post(Tone(Pine, 0.08f * tier), 7, 0, 1.7f, 1.5f - 0.28f * tier, 0)
                .Turned(0, 25 * tier, 0).At(0, 0.9f + 0.85f * tier, 0)))
        .Rough(0.06f).Mottled(0.04f);

    private static Solid Bush() =>
        (Lump(Leaf, 0.65f).At(0, 0.42f, 0) + Lump(Tone(Leaf, 0.12f), 0.48f).At(0.6f, 0.28f, 0.15f)
            + Lump(Tone(Leaf, -0.08f), 0.42f).At(-0.55f, 0.25f, -0.15f)).Mottled(0.05f)
        + Bloom(Cream).At(0, 0.66f, 0).Turned(42, 20, 0).Around(3).At(0, 0.42f, 0);

    private static Solid Flowers() => Solid.Many(9, index =>
    {
        Color[] petals = [Cream, Berry, Blossom, Plum];
        var height = 0.36f + 0.1f * Noise.At(index);
        var flower = Lathe(Leaf, 3, (0.018f, 0), (0.014f, height)) + Bloom(petals[index % 4]).At(0, height, 0);
        // Turning by 137.5 degrees while the distance grows with the square root spreads the
        // flowers evenly over a disc: index 4 stands 0.52 out at 550 degrees, which is 190. Index
        // 0 is in the middle.
        return (flower.Turned(10, 0, 0) + Tuft().Scaled(0.7f))
            .At(0, 0, 0.26f * MathF.Sqrt(index)).Turned(0, 137.5f * index, 0);
    });
}
