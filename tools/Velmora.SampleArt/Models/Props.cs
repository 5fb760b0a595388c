/*
 * Models the small objects used by actors and writes them to the props folder. Glowing parts are
 * pieces with their own finish, which is why the staff's crystal is separate from its wood and
 * gold. Sword is also built into the hero by Hero.Write, so moving its grip away from the origin
 * would take it out of the hero's hand.
 */
using Velmora.SampleArt.Modelling;
using static Velmora.SampleArt.Modelling.Palette;
using static Velmora.SampleArt.Modelling.Shapes;

namespace Velmora.SampleArt.Models;

/// <summary>The things that actors hold, throw, pick up and stand on.</summary>
internal static class Props
{
    public static void Write(ArtFolder art)
    {
        Model[] props =
        [
            new("Sword", new Piece(Sword())),
            new("Staff", new(Staff()), new(Crystal(), Finish: Finish.Glow)),
            new("Bullet", new Piece(Bullet(), Finish: Finish.Glow)),
            new("Coin", new Piece(Coin())),
            new("Ring", new Piece(Ring(), Finish: Finish.Glow)),
            new("Pedestal", new Piece(Pedestal())),
        ];
        foreach (var prop in props) prop.Write(art, "Actor/Props");
    }

    /// <summary>Held at the origin, with the blade along y.</summary>
    public static Solid Sword() =>
        Lathe(Steel, 4, (0, 0.12f), (0.06f, 0.12f), (0.075f, 0.6f), (0, 0.76f)).Turned(0, 45, 0).Scaled(0.35f, 1, 1)
        + Box(Gold, 0.06f, 0.05f, 0.26f).At(0, 0.11f, 0)
        + Post(Bark, 6, -0.1f, 0.1f, 0.028f, 0.028f)
        + Ball(Gold, 0.045f, 6, 3).At(0, -0.12f, 0);

    private static Solid Staff() =>
        Post(Wood, 6, -0.5f, 0.8f, 0.025f, 0.04f) + Post(Gold, 6, 0.76f, 0.86f, 0.045f, 0.08f)
        + Post(Gold, 4, 0, 0.24f, 0.03f, 0).Turned(28, 0, 0).At(0, 0.84f, 0.05f).Around(4);

    private static Solid Crystal() => Ball(Water, 0.13f, 4, 2).Scaled(1, 1.5f, 1).At(0, 1.08f, 0);

    /// <summary>
    /// Built upright with the nose at 0.2 and the tail at -0.6; the last turn lays it down so that
    /// the nose points along z. The four flames are turned by 160 degrees, which sends them
    /// backward and slightly outward.
    /// </summary>
    private static Solid Bullet() =>
        (Lathe(Flame, 7, (0, -0.6f), (0.13f, -0.2f), (0.19f, 0), (0.13f, 0.14f), (0, 0.2f))
            + Post(Ginger, 4, 0, 0.36f, 0.07f, 0).Turned(160, 0, 0).At(0, -0.05f, 0.11f).Around(4)).Turned(90, 0, 0);

    /// <summary>
    /// One face is modelled lying flat with its rim at height 0, then stood up, so that the half
    /// turn of Around(2) puts the other face behind it and the rims meet. Without standing it up
    /// first, the second copy would face the same way.
    /// </summary>
    private static Solid Coin()
    {
        var side = Lathe(Gold, 12, (0.3f, 0), (0.29f, 0.045f), (0.23f, 0.045f), (0.21f, 0.02f), (0, 0.02f))
            + Post(Flame, 4, 0.02f, 0.06f, 0.12f, 0).Turned(0, 45, 0).Scaled(0.8f, 1, 1.25f);
        return side.Turned(90, 0, 0).Around(2);
    }

    private static Solid Ring() =>
        Lathe(Flame, 20, (0.52f, 0), (0.46f, 0.02f)) + Lathe(Cream, 20, (0.46f, 0.02f), (0.36f, 0.02f))
        + Lathe(Flame, 20, (0.36f, 0.02f), (0.31f, 0)) + Lathe(Flame, 8, (0.13f, 0), (0, 0.04f));

    // Its top is at height 0, where a model's feet are.
    private static Solid Pedestal() =>
        Lathe(Stone, 12, (0, -0.3f), (1.05f, -0.3f), (1.05f, -0.2f), (0.92f, -0.17f), (0.92f, -0.08f)).Mottled(0.04f)
        + Lathe(Gold, 12, (0.92f, -0.08f), (0.97f, -0.07f), (0.97f, -0.02f), (0.86f, 0))
        + Lathe(Grass, 12, (0.86f, 0), (0.45f, 0), (0, 0)).Mottled(0.05f);
}
