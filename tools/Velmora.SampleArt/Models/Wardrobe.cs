/*
 * Models two hats and a cape in the hero's own space and writes each as a separate model. Each
 * gets the skeleton of Hero.Bones and follows Head or Back, so it moves with the hero. The heights
 * here repeat the hero's measures and must follow when the head or the Back joint moves.
 */
using Velmora.SampleArt.Modelling;
using static Velmora.SampleArt.Modelling.Palette;
using static Velmora.SampleArt.Modelling.Shapes;

namespace Velmora.SampleArt.Models;

/// <summary>Parts that are skinned to the hero's bones, to be put on and taken off.</summary>
internal static class Wardrobe
{
    public static void Write(ArtFolder art)
    {
        Model[] parts =
        [
            new("WizardHat", new Piece(OnHead(WizardHat()), "Head")),
            new("StrawHat", new Piece(OnHead(StrawHat()), "Head")),
            new("Cape", new Piece(Cape(), "Back", point => (1 - point.Y) / 0.3f)),
        ];
        foreach (var part in parts) (part with { Bones = Hero.Bones }).Write(art, "Actor/Parts");
    }

    /// <summary>
    /// Hats are modelled with the brim near height 0; this tips them back and sets them 0.2 above
    /// the head's centre at 1.36.
    /// </summary>
    private static Solid OnHead(Solid hat) => hat.Turned(-14, 0, 0).At(0, 1.56f, -0.05f);

    private static Solid WizardHat() =>
        (Lathe(Plum, 10,
            (0, 0), (0.58f, -0.04f), (0.58f, -0.01f), (0.36f, 0.06f), (0.27f, 0.3f), (0.13f, 0.52f), (0, 0.72f))
            + Post(Gold, 10, 0.05f, 0.14f, 0.38f, 0.345f) + Ball(Gold, 0.055f, 6, 4).At(0, 0.72f, 0))
        .Warped(point => point with { Z = point.Z - 0.5f * point.Y * point.Y }).Mottled(0.04f);

    private static Solid StrawHat() =>
        Lathe(Straw, 12,
            (0, 0), (0.64f, -0.05f), (0.64f, -0.02f), (0.37f, 0.05f), (0.33f, 0.22f), (0.2f, 0.31f), (0, 0.33f))
            .Mottled(0.05f)
        + Post(Berry, 12, 0.04f, 0.13f, 0.385f, 0.365f)
        + Plants.Bloom(Cream).Turned(75, 0, 0).At(0, 0.13f, 0.39f).Turned(0, 35, 0);

    private static Solid Cape()
    {
        var cloth = Sheet(Berry, 6, 4, (column, row) =>
        {
            // Across runs from -1 to 1 and drop from 1 at the hem to 0 at the neck. Odd columns
            // stand out by up to 0.04 as folds that vanish at the neck: the middle of the hem lies
            // 0.37 behind the spine, the middle of the neck 0.2.
            var (across, drop) = (column / 3f - 1, 1 - row / 4f);
            var depth = 0.2f + 0.13f * drop - 0.11f * across * across + 0.04f * drop * (column % 2);
            return new Vector3(-across * (0.2f + 0.2f * drop), 1.02f - 0.72f * drop, -depth);
        });
        // The inverted copy is the lining, seen from the front.
        return cloth + cloth.Inverted().Painted(_ => Gold);
    }
}
