/*
 * Builds the enemy's model from simple solids and writes it with its skeleton and three clips.
 * Each piece follows a single bone rigidly, so all bending comes from the joints between pieces.
 * Idle, Hit and Die are called once for each sampled phase and store their changes in the Pose,
 * where a second turn of the same bone would replace the first.
 */
using Velmora.SampleArt.Modelling;
using static Velmora.SampleArt.Modelling.Palette;
using static Velmora.SampleArt.Modelling.Shapes;

namespace Velmora.SampleArt.Models;

/// <summary>The enemy: a cross toadstool, about 1.4 tall.</summary>
internal static class Enemy
{
    public static void Write(ArtFolder art) => new Model("Enemy",
        new(Stalk(), "Body"),
        new(Cap(), "Cap"),
        new(Arm(), "Arm_R"),
        new(Arm().Mirrored(), "Arm_L"),
        new(Ball(Bark, 0.16f, 6, 4).Scaled(1, 0.6f, 1.4f).At(0.2f, 0.08f, 0.12f).BothSides(), "Hips"))
    {
        // Positions are in model space, not relative to the parent, and parents come first because
        // GlbWriter needs their nodes.
        Bones =
        [
            new("Bone001_root", null, Vector3.Zero),
            new("Hips", "Bone001_root", Vector3.Zero),
            new("Body", "Hips", new(0, 0.1f, 0)),
            new("Cap", "Body", new(0, 0.85f, 0)),
            new("Arm_R", "Body", new(0.34f, 0.5f, 0)),
            new("Arm_L", "Body", new(-0.34f, 0.5f, 0)),
        ],
        Motions = [new("Idle", 1.2f, Idle), new("Hit", 0.5f, Hit), new("Die", 1.2f, Die)],
    }.Write(art, "Actor/Enemy");

    private static Solid Stalk()
    {
        // Made round the origin, then pushed out to the face and swung 22 degrees about the y
        // axis; BothSides adds the twin.
        var eye = Ball(Ink, 0.055f).Scaled(1, 1.25f, 0.5f) + Ball(Gold, 0.02f, 6, 3).At(0, 0.005f, 0.022f)
            + Box(Ink, 0.17f, 0.04f, 0.05f).Turned(0, 0, 24).At(0, 0.075f, 0.005f);
        var jaw = Box(Ink, 0.12f, 0.03f, 0.04f).Turned(0, 0, -14).At(0.055f, 0.37f, 0.38f)
            + Post(Color.White, 4, 0, 0.08f, 0.035f, 0).At(0.08f, 0.36f, 0.4f);
        // The top ring stays open at 0.92, inside the cap, whose underside starts at about 0.88.
        return Lathe(Cream, 10, (0, 0.08f), (0.3f, 0.1f), (0.41f, 0.3f), (0.37f, 0.58f), (0.27f, 0.92f)).Mottled(0.02f)
            + (eye.At(0, 0.57f, 0.36f).Turned(0, 22, 0) + jaw).BothSides();
    }

    private static Solid Cap()
    {
        // Lies at the pole of the dome, so that tilting by 66 or 30 degrees slides it down the
        // surface before Around copies it.
        var spot = Ball(Cream, 0.13f, 7, 4).Scaled(1, 0.3f, 1).At(0, 0.69f, 0);
        var dome = Ball(Plum, 0.7f, 12, 8).Where(facet => facet.Centre.Y > 0).Mottled(0.05f)
            + spot.Turned(66, 0, 0).Around(7) + spot.Turned(30, 40, 0).Around(3);
        return (dome.Scaled(1, 0.78f, 1) + Lathe(Blossom, 12, (0, 0), (0.6f, -0.07f), (0.7f, 0)))
            .Turned(-12, 0, 0).At(0, 0.88f, -0.03f);
    }

    private static Solid Arm() => Ball(Cream, 0.09f, 6, 4).Scaled(1, 1.8f, 1).Turned(0, 0, 45).At(0.44f, 0.42f, 0.03f);

    /// <summary>
    /// Waves run a whole number of times, so the last pose equals the first and the clip can loop.
    /// The lag makes the cap trail the body.
    /// </summary>
    private static void Idle(Pose pose)
    {
        pose.Squash("Body", 0.06f * pose.Wave(2));
        pose.Turn("Body", 0, 0, 4 * pose.Wave());
        pose.Turn("Cap", 0, 0, 5 * pose.Wave(1, 0.15f));
        Flap(pose, 12 * pose.Wave(2, 0.2f));
    }

    private static void Hit(Pose pose)
    {
        // Peaks at 0.09 seconds, swings back past rest by a quarter and ends at rest.
        var blow = pose.Keys((0, 0), (0.18f, 1), (0.6f, -0.25f), (1, 0));
        pose.Move("Hips", 0, 0, -0.22f * blow);
        pose.Squash("Body", 0.22f * blow);
        pose.Turn("Body", -22 * blow);
        pose.Move("Cap", 0, 0.12f * blow, 0);
        Flap(pose, 70 * blow);
    }

    private static void Die(Pose pose)
    {
        var fall = pose.Keys((0.35f, 0), (0.68f, 1), (0.8f, 0.9f), (0.92f, 1));
        pose.Move("Hips", 0, pose.Keys((0, 0), (0.3f, 0.55f), (0.68f, 0.25f)), -0.3f * fall);
        // A full turn needs the keys between its ends, as 0 and 360 degrees are the same rotation;
        // the 30 samples per second supply them.
        pose.Turn("Hips", -72 * fall, pose.Keys((0, 0), (0.55f, 360)));
        pose.Squash("Body", pose.Keys((0, 0), (0.2f, -0.2f), (0.7f, 0.15f)));
        pose.Turn("Cap", -16 * fall);
        Flap(pose, pose.Keys((0, 0), (0.2f, 85), (1, 45)));
    }

    /// <summary>
    /// The arms are mirror images, so opposite angles move them alike.
    /// </summary>
    private static void Flap(Pose pose, float degrees)
    {
        pose.Turn("Arm_R", 0, 0, degrees);
        pose.Turn("Arm_L", 0, 0, -degrees);
    }
}
