namespace Velmora.Engine.Physics;

/// <summary>A capsule along its node's y axis.</summary>
public sealed class CapsuleCollider : RoundCollider
{
    /// <summary>From tip to tip.</summary>
    [Authored] public float Height { get; set => Reshape(ref field, value); } = 2;

    private protected override (float Radius, float Height) Measure(Vector3 scale) =>
        (Radius * MathF.Max(scale.X, scale.Z), Height * scale.Y);
}
