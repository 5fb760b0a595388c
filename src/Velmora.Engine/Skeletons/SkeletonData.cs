using Velmora.Engine.Rendering.Textures;

namespace Velmora.Engine.Skeletons;

/// <summary>A flat figure of pictures that hang on bones, with its animations. Its y runs upwards.</summary>
public sealed class SkeletonData : EngineObject
{
    internal SkeletonData(
        Texture atlas, Bone[] bones, Slot[] slots, Dictionary<string, SkeletonAnimation> animations) =>
        (Atlas, Bones, Slots, Animations) = (atlas, bones, slots, animations);

    public string[] AnimationNames => [.. Animations.Keys];

    internal Texture Atlas { get; }

    /// <summary>Each after its parent.</summary>
    internal Bone[] Bones { get; }

    /// <summary>From back to front.</summary>
    internal Slot[] Slots { get; }

    internal Dictionary<string, SkeletonAnimation> Animations { get; }
}

/// <param name="Rotation">In degrees, anticlockwise.</param>
internal record struct BonePose(Vector2 Position, float Rotation, Vector2 Scale)
{
    public readonly Matrix3x2 Matrix => Matrix3x2.CreateScale(Scale)
        * Matrix3x2.CreateRotation(float.DegreesToRadians(Rotation)) * Matrix3x2.CreateTranslation(Position);
}

/// <param name="Parent">The parent's index; -1 for a root.</param>
internal readonly record struct Bone(int Parent, BonePose Setup);

/// <summary>A picture of the atlas, in texels from the upper left corner.</summary>
/// <param name="Pivot">The point that sits on the bone, from the picture's own upper left corner.</param>
internal readonly record struct AtlasRegion(Rect Rect, Vector2 Pivot);

/// <param name="Region">Null shows nothing.</param>
internal record struct SlotLook(AtlasRegion? Region, Color Color);

internal readonly record struct Slot(int Bone, SlotLook Setup);
