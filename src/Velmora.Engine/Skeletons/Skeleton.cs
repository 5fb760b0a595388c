/*
 * Holds one figure's changing bone poses and slot looks, apart from the shared SkeletonData. Each
 * draw needs SetToSetupPose first, then the animations, which write into Poses and Looks, and then
 * Draw.
 */
using Velmora.Engine.Rendering.Flat;

namespace Velmora.Engine.Skeletons;

/// <summary>One figure's pose of the moment.</summary>
internal sealed class Skeleton(SkeletonData data)
{
    private readonly Matrix3x2[] matrices = new Matrix3x2[data.Bones.Length];

    public SkeletonData Data => data;

    public BonePose[] Poses { get; } = new BonePose[data.Bones.Length];

    public SlotLook[] Looks { get; } = new SlotLook[data.Slots.Length];

    public void SetToSetupPose()
    {
        for (var i = 0; i < Poses.Length; i++) Poses[i] = data.Bones[i].Setup;
        for (var i = 0; i < Looks.Length; i++) Looks[i] = data.Slots[i].Setup;
    }

    /// <summary>Draws around the origin of a pen whose y runs downwards.</summary>
    public void Draw(FlatPainter painter, Color tint)
    {
        if (!data.Atlas.IsAlive) return;
        var (pen, flip) = (painter.Pen, Matrix3x2.CreateScale(1, -1));
        for (var i = 0; i < matrices.Length; i++)
        {
            var parent = data.Bones[i].Parent;
            // Parents come before their children, so the parent's matrix is already up to date.
            // Roots take in the flip and the pen, and children inherit both.
            matrices[i] = Poses[i].Matrix * (parent < 0 ? flip * pen.Transform : matrices[parent]);
        }

        for (var i = 0; i < Looks.Length; i++)
        {
            if (Looks[i].Region is not var (rect, pivot)) continue;
            // Images run downwards but bones upwards: a texel 10 below the pivot becomes y -10 on
            // the bone, and the root's flip makes it 10 again.
            painter.Pen = pen with { Transform = flip * matrices[data.Slots[i].Bone] };
            painter.DrawImage(
                new FlatImage(data.Atlas) { Source = rect }, rect with { X = -pivot.X, Y = -pivot.Y },
                Looks[i].Color * tint);
        }

        painter.Pen = pen;
    }
}
