using Velmora.Engine.Animation;

namespace Velmora.Engine.Skeletons;

/// <summary>Keyed changes to the setup pose. What it has no keys for, it leaves as it is.</summary>
internal sealed record SkeletonAnimation(float Duration, BoneKeys[] Bones, SlotKeys[] Slots)
{
    public void Apply(Skeleton skeleton, float time)
    {
        foreach (var keys in Bones)
            keys.Apply(ref skeleton.Poses[keys.Bone], skeleton.Data.Bones[keys.Bone].Setup, time);
        foreach (var keys in Slots) keys.Apply(ref skeleton.Looks[keys.Slot], time);
    }
}

/// <summary>Position and rotation are added to the setup pose; scale multiplies it.</summary>
internal sealed record BoneKeys(
    int Bone, AnimationCurve? X, AnimationCurve? Y, AnimationCurve? Rotation, AnimationCurve? ScaleX,
    AnimationCurve? ScaleY)
{
    public void Apply(ref BonePose pose, in BonePose setup, float time) => pose = new BonePose(
        new Vector2(
            setup.Position.X + X?.Evaluate(time) ?? pose.Position.X,
            setup.Position.Y + Y?.Evaluate(time) ?? pose.Position.Y),
        setup.Rotation + Rotation?.Evaluate(time) ?? pose.Rotation,
        new Vector2(
            setup.Scale.X * ScaleX?.Evaluate(time) ?? pose.Scale.X,
            setup.Scale.Y * ScaleY?.Evaluate(time) ?? pose.Scale.Y));
}

/// <param name="Regions">In order of time; each holds until the next.</param>
internal sealed record SlotKeys(int Slot, AnimationCurve? Alpha, (float Time, AtlasRegion? Region)[] Regions)
{
    public void Apply(ref SlotLook look, float time)
    {
        if (Alpha is not null) look.Color = look.Color with { A = Alpha.Evaluate(time) };
        foreach (var key in Regions)
        {
            if (key.Time <= time) look.Region = key.Region;
        }
    }
}
