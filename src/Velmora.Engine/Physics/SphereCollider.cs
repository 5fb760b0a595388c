/*
 * With a positive radius, height 0 leaves the base's capsule no length: a sphere.
 */
using Velmora.Engine.Physics.Geometry;

namespace Velmora.Engine.Physics;

/// <summary>A sphere.</summary>
public sealed class SphereCollider : RoundCollider
{
    private protected override (float Radius, float Height) Measure(Vector3 scale) =>
        (Radius * Sweeps.Largest(scale), 0);
}
