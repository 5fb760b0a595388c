/*
 * Answers collider queries with one box in world space: Place builds and stores it, and Collider
 * calls Place after a change of pose or measure, before the other overrides read the box.
 */
using Velmora.Engine.Physics.Geometry;

namespace Velmora.Engine.Physics;

/// <summary>A box along its node's axes.</summary>
public sealed class BoxCollider : Collider
{
    private Box box;

    [Authored] public Vector3 Center { get; set => Reshape(ref field, value); }

    [Authored] public Vector3 Size { get; set => Reshape(ref field, value); } = Vector3.One;

    private protected override Bounds Place() => (box = Box.On(Transform, Center, Size)).Bounds;

    /// <summary>
    /// With no radius the exact slab test serves; a sphere is stepped towards the box.
    /// </summary>
    private protected override SurfacePoint? CastShape(Ray ray, float radius, float maxDistance) =>
        radius > 0 ? Sweeps.Sphere(box, ray, radius, maxDistance) : box.Raycast(ray, maxDistance);

    private protected override SurfacePoint? NearestOfShape(Vector3 point) => box.Nearest(point);

    private protected override void AddTriangles(List<Triangle> triangles) => box.AddTriangles(triangles);
}
