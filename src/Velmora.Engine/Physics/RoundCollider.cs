using Velmora.Engine.Physics.Geometry;

namespace Velmora.Engine.Physics;

/// <summary>A sphere or a capsule. It stays round under an uneven scale, and takes the larger factor.</summary>
public abstract class RoundCollider : Collider
{
    private Capsule capsule;

    [Authored] public Vector3 Center { get; set => Reshape(ref field, value); }

    [Authored] public float Radius { get; set => Reshape(ref field, value); } = 0.5f;

    /// <summary>The radius and the length from tip to tip at a scale.</summary>
    private protected abstract (float Radius, float Height) Measure(Vector3 scale);

    private protected sealed override Bounds Place()
    {
        var (radius, height) = Measure(Vector3.Abs(Transform.LossyScale));
        var (middle, half) = (Transform.TransformPoint(Center), Transform.Up * MathF.Max(0, height / 2 - radius));
        capsule = new Capsule(middle - half, middle + half, MathF.Max(0, radius));
        return capsule.Bounds;
    }

    private protected sealed override SurfacePoint? CastShape(Ray ray, float radius, float maxDistance) =>
        radius > 0 ? Sweeps.Sphere(capsule, ray, radius, maxDistance) : capsule.Raycast(ray, maxDistance);

    private protected sealed override SurfacePoint? NearestOfShape(Vector3 point) => capsule.Nearest(point);

    private protected sealed override void AddTriangles(List<Triangle> triangles) => capsule.AddTriangles(triangles);
}
