/*
 * Builds the hero as a list of pieces, each tied to a bone by name, and writes them with the
 * skeleton and the clips of HeroMotions as one model. Bones and most solids are given in the same
 * space, with the feet at height 0, so a joint and the mesh around it must be moved together. The
 * head is the exception: it is modelled around its own centre and lifted into place by Write.
 * Limbs are modelled for the right side and mirrored for the left.
 */
using Velmora.SampleArt.Modelling;
using static Velmora.SampleArt.Modelling.Palette;
using static Velmora.SampleArt.Modelling.Shapes;

namespace Velmora.SampleArt.Models;

/// <summary>The hero: a young gardener with a sword, about 1.75 tall, facing along z.</summary>
internal static class Hero
{
    /// <summary>
    /// Joint positions are measured from the model's origin, not from the parent, and each parent
    /// is listed before its children. Clips and pieces look bones up by these names, and Wardrobe
    /// hands the same array to its parts so that they fit this skeleton.
    /// </summary>
    public static readonly Bone[] Bones =
    [
        new("Bone001_root", null, Vector3.Zero),
        new("Hips", "Bone001_root", new(0, 0.56f, 0)),
        new("Spine", "Hips", new(0, 0.68f, 0)),
        new("Head", "Spine", new(0, 1.04f, 0)),
        new("Back", "Spine", new(0, 1, -0.17f)),
        .. Limbs("R", 1),
        .. Limbs("L", -1),
    ];

    /// <summary>
    /// The tunic's weight for Spine rises from 0 at height 0.6 to 1 at 0.85 and is not clamped
    /// here: the hem at 0.45 gives -0.6. The sword's grip lands at height 0.57, the centre of the
    /// right fist in Forearm.
    /// </summary>
    public static void Write(ArtFolder art) => new Model("Hero",
    [
        new(Head().At(0, 1.36f, 0), "Head"),
        new(Tunic(), "Spine", point => (point.Y - 0.6f) / 0.25f),
        .. Pair(Sleeve(), "Arm"),
        .. Pair(Forearm(), "Hand"),
        .. Pair(Post(Navy, 6, 0.28f, 0.56f, 0.085f, 0.1f).At(0.115f, 0, 0), "Leg"),
        .. Pair(Boot(), "Foot"),
        new(Props.Sword().Turned(70, 0, 0).At(0.29f, 0.57f, 0.01f), "Hand_R"),
    ])
    {
        Bones = Bones,
        Motions = HeroMotions.All,
    }.Write(art, "Actor/Hero");

    private static Bone[] Limbs(string side, float x) =>
    [
        new($"Arm_{side}", "Spine", new(0.26f * x, 0.95f, 0)),
        new($"Hand_{side}", $"Arm_{side}", new(0.29f * x, 0.76f, 0)),
        new($"Leg_{side}", "Hips", new(0.115f * x, 0.54f, 0)),
        new($"Foot_{side}", $"Leg_{side}", new(0.115f * x, 0.3f, 0)),
    ];

    /// <summary>
    /// The solid must lie on the side of positive x, where Limbs puts the bones ending in _R.
    /// </summary>
    private static Piece[] Pair(Solid right, string bone) =>
        [new(right, bone + "_R"), new(right.Mirrored(), bone + "_L")];

    private static Solid Head()
    {
        var eye = Ball(Ink, 0.05f).Scaled(0.95f, 1.45f, 0.45f)
            + Ball(Color.White, 0.018f, 6, 3).At(0.008f, 0.028f, 0.018f);
        // Eye, cheek and ear of one side. Each feature is set on the front of the face first and
        // then turned around the head's centre, so the eye at z = 0.335 turned by 23 degrees ends
        // near x = 0.13. The nose is left out, since it lies on the middle line and must not be
        // doubled.
        var half = eye.At(0, -0.035f, 0.335f).Turned(0, 23, 0)
            + Ball(Blush, 0.05f).Scaled(1, 0.6f, 0.3f).At(0, 0, 0.338f).Turned(22, 41, 0)
            + Ball(Skin, 0.07f, 6, 4).Scaled(0.7f, 1, 0.7f).At(0.35f, -0.05f, 0);
        var smile = Box(Tone(Berry, -0.3f), 0.045f, 0.016f, 0.02f).Turned(0, 0, 20)
            .At(0.018f, 0, 0.338f).Turned(27, 0, 0);
        var face = Ball(Skin, 0.35f, 12, 8) + (half + smile).BothSides()
            + Ball(Tone(Skin, -0.06f), 0.028f, 5, 3).At(0, -0.085f, 0.335f);
        return (face + Hair()).Scaled(1.06f, 0.97f, 1);
    }

    private static Solid Hair()
    {
        var cap = Lathe(
            Ginger, 10, (0.3f, -0.04f), (0.39f, -0.03f), (0.385f, 0.13f), (0.3f, 0.28f), (0.16f, 0.375f), (0, 0.4f));
        var strand = Lathe(Ginger, 4, (0, -0.16f), (0.105f, 0), (0, 0.13f)).Scaled(1.15f, 1, 0.6f);
        // Five strands, 27 degrees apart from -54 to 54. The middle one is raised most, by 33
        // degrees against 23 at the ends, which arches the fringe over the face.
        var fringe = Solid.Many(5, index => strand.Turned(14, 0, 14 * index - 20)
            .At(0, 0, 0.355f).Turned(-33 + 5 * Math.Abs(index - 2), 27 * (index - 2), 0));
        var tuft = Post(Ginger, 4, 0, 0.17f, 0.06f, 0);
        return (cap.Turned(-36, 0, 0) + fringe
            + (tuft.Turned(-20, 0, 25) + tuft.Turned(-35, 0, -25)).At(0, 0.35f, -0.05f))
            .Mottled(0.05f);
    }

    private static Solid Tunic() =>
        (Lathe(Teal, 8, (0.28f, 0.49f), (0.215f, 0.66f), (0.225f, 0.82f), (0.22f, 0.95f), (0.1f, 1.04f))
            + Post(Cream, 8, 0.45f, 0.49f, 0.29f, 0.28f)
            + Post(Bark, 8, 0.63f, 0.71f, 0.24f, 0.232f)
            + Box(Gold, 0.1f, 0.1f, 0.04f).At(0, 0.67f, 0.22f)
            + Lathe(Berry, 8, (0.1f, 0.95f), (0.235f, 0.98f), (0.225f, 1.06f), (0.1f, 1.09f))
            + Lathe(Berry, 4, (0, 0.8f), (0.13f, 1), (0, 1.02f)).Scaled(1, 1, 0.4f).At(0.03f, 0, 0.21f))
                .Scaled(1, 1, 0.85f);

    private static Solid Sleeve() =>
        Lathe(Teal, 6, (0, 0.76f), (0.088f, 0.76f), (0.095f, 0.93f), (0.05f, 1), (0, 1)).At(0.275f, 0, 0);

    /// <summary>
    /// Reaches up to 0.8, inside the sleeve that ends at 0.76, so no gap opens when Hand turns at
    /// that height. Leg and boot overlap in the same way around 0.3.
    /// </summary>
    private static Solid Forearm() =>
        (Post(Skin, 6, 0.64f, 0.8f, 0.055f, 0.06f) + Post(Wood, 6, 0.62f, 0.68f, 0.065f, 0.08f)
            + Ball(Skin, 0.078f, 6, 4).At(0, 0.57f, 0))
        .At(0.29f, 0, 0);

    private static Solid Boot() =>
        (Post(Wood, 6, 0.02f, 0.26f, 0.095f, 0.09f) + Post(Straw, 6, 0.25f, 0.32f, 0.105f, 0.115f)
            + Lathe(Wood, 6, (0, 0), (0.11f, 0), (0.11f, 0.07f), (0.07f, 0.13f), (0, 0.14f))
                .Scaled(0.95f, 1, 1.5f).At(0, 0, 0.05f))
        .At(0.115f, 0, 0);
}
