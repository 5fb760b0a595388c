/*
 * Defines five clips, each a name, a length in seconds and a function that sets the bones for one
 * moment of the clip. Walk and Run share Stride and differ in effort, while Attack and Cheer blend
 * fixed poses by key curves that begin and end at 0. The bone names are those of Hero.Bones, and
 * turns add up down its chain of parents.
 */
using Velmora.SampleArt.Modelling;

namespace Velmora.SampleArt.Models;

/// <summary>The hero's clips. About x, a positive turn swings a hanging limb back and tips the body forward.</summary>
internal static class HeroMotions
{
    private const float RunSeconds = 0.6f, RunSpeed = 4.5f;

    public static Motion[] All =>
    [
        new("Idle", 2.4f, Idle),
        new("Walk", 0.8f, pose => Stride(pose, 1)),
        new("Run", RunSeconds, Run),
        new("Attack", 0.8f, Attack),
        new("Cheer", 1.4f, Cheer),
    ];

    private static void Idle(Pose pose)
    {
        pose.Squash("Spine", 0.02f * pose.Wave());
        pose.Turn("Head", 2.5f * pose.Wave(1, 0.15f), 7 * pose.Wave(1, 0.4f));
        pose.Turn("Back", 4 + 3 * pose.Wave(1, 0.3f));
        pose.Turn("Arm_R", 0, 12, 12 + 2 * pose.Wave(1, 0.1f));
        pose.Turn("Arm_L", 0, 0, -12 - 2 * pose.Wave(1, 0.1f));
        pose.Turn("Hand_R", -22);
        pose.Turn("Hand_L", -14);
    }

    /// <summary>
    /// An effort of 1 walks and 1.7 runs: the spine's lean goes from 4 to 13.8 degrees, while the
    /// head tips back from -2 to -7.6 to keep looking ahead. The sideways turns of hips, spine and
    /// head, 6, -12 and 6, add up to 0, so the face does not swing with the shoulders.
    /// </summary>
    private static void Stride(Pose pose, float effort)
    {
        var swing = effort * pose.Wave();
        pose.Move("Hips", 0, effort * effort * (0.022f * pose.Wave(2, -0.25f) - 0.012f), 0);
        pose.Turn("Hips", 0, 6 * swing);
        pose.Turn("Spine", 14 * effort - 10, -12 * swing);
        pose.Turn("Head", 6 - 8 * effort, 6 * swing);
        pose.Turn("Back", 40 * effort - 24 + 6 * pose.Wave(2));
        foreach (var (side, sign) in new[] { ("R", 1), ("L", -1) })
        {
            // Arm and leg of one side get opposite signs of swing. The 1 + in the foot's turn
            // keeps the knee from bending forward as long as the wave stays within -1 and 1.
            pose.Turn($"Leg_{side}", 32 * sign * swing - 5 * effort);
            pose.Turn($"Foot_{side}", 22 * effort * (1 + sign * pose.Wave(1, 0.2f)));
            pose.Turn($"Arm_{side}", -26 * sign * swing, 18 * sign, 14 * sign);
            pose.Turn($"Hand_{side}", -25 * effort);
        }
    }

    private static void Run(Pose pose)
    {
        Stride(pose, 1.7f);
        // Carries the root 0.6 * 4.5 = 2.7 forward over the clip; the other clips leave the root
        // where it is.
        pose.Move("Bone001_root", 0, 0, pose.Phase * RunSeconds * RunSpeed);
    }

    /// <summary>
    /// Raise peaks at 0.32 of the clip and hands over to strike by 0.48, which takes Arm_R from
    /// -150 degrees to -62. Strike then holds until 0.68 and fades. With both at 0, arms, hands and
    /// back stand as in Idle without its waves, so a change to these resting angles belongs in
    /// both.
    /// </summary>
    private static void Attack(Pose pose)
    {
        var raise = pose.Keys((0, 0), (0.32f, 1), (0.48f, 0));
        var strike = pose.Keys((0.32f, 0), (0.48f, 1), (0.68f, 1), (1, 0));
        pose.Move("Hips", 0, -0.07f * strike, 0.2f * strike - 0.06f * raise);
        pose.Turn("Spine", 20 * strike - 12 * raise, 35 * raise - 28 * strike);
        pose.Turn("Head", -14 * strike + 6 * raise, 22 * strike - 25 * raise);
        pose.Turn("Back", 4 + 35 * strike);
        pose.Turn("Arm_R", -150 * raise - 62 * strike, 12, 12 + 25 * raise);
        pose.Turn("Hand_R", -22 + 62 * strike);
        pose.Turn("Arm_L", 40 * strike - 35 * raise, 0, -12 - 20 * strike);
        pose.Turn("Hand_L", -14 - 30 * raise);
        pose.Turn("Leg_R", -42 * strike);
        pose.Turn("Foot_R", 38 * strike);
        pose.Turn("Leg_L", 30 * strike);
    }

    private static void Cheer(Pose pose)
    {
        var joy = pose.Keys((0, 0), (0.2f, 1), (0.8f, 1), (1, 0));
        // Two hops, 0.32 and 0.224 high. The second lands at 0.78, just before joy lets the arms
        // down.
        var hop = pose.Keys((0.12f, 0), (0.3f, 1), (0.46f, 0), (0.62f, 0.7f), (0.78f, 0));
        pose.Move("Hips", 0, 0.32f * hop, 0);
        pose.Squash("Spine", 0.08f * joy - 0.16f * hop);
        pose.Turn("Head", -12 * joy, 0, 7 * joy * pose.Wave(2));
        pose.Turn("Back", 4 + 30 * hop);
        pose.Turn("Hand_R", -22 + 95 * joy);
        foreach (var (side, sign) in new[] { ("R", 1), ("L", -1) })
        {
            pose.Turn($"Arm_{side}", 0, 0, sign * (12 + joy * (112 + 10 * pose.Wave(3))));
            pose.Turn($"Leg_{side}", -12 * hop, 0, sign * 12 * hop);
            pose.Turn($"Foot_{side}", 60 * hop);
        }
    }
}
