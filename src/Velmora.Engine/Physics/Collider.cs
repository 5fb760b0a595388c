using Velmora.Engine.Physics.Geometry;

namespace Velmora.Engine.Physics;

/// <summary>A shape that follows its node and that queries find while it is enabled.</summary>
public abstract class Collider : Behaviour
{
    private int? placedVersion;
    private Bounds bounds;

    /// <summary>A trigger marks a volume: queries can leave it out, and it is never walked on or round.</summary>
    [Authored] public bool IsTrigger { get; set; }

    /// <summary>The box around the shape, in world space.</summary>
    public Bounds Bounds
    {
        get
        {
            KeepPlaced();
            return bounds;
        }
    }

    /// <summary>The rigid body on the collider's object or the nearest one above it.</summary>
    public RigidBody? AttachedBody => GetComponentInParent<RigidBody>();

    /// <summary>The nearest point of the collider; a point inside it is its own nearest.</summary>
    public Vector3 ClosestPoint(Vector3 point) =>
        Nearest(point, float.PositiveInfinity) is { Distance: > 0 } nearest ? nearest.Point : point;

    /// <summary>Casts a ray against this collider alone. A ray that starts inside does not hit.</summary>
    public bool Raycast(Ray ray, out RaycastHit hit, float maxDistance = float.PositiveInfinity) =>
        Cast(ray, 0, maxDistance, out hit);

    /// <summary>Whether a sphere reaches into the collider, and the shortest move that takes it out.</summary>
    public bool Penetration(Vector3 center, float radius, out Vector3 direction, out float distance)
    {
        (direction, distance) = Nearest(center, radius) is { } nearest
            ? (nearest.Normal, radius - nearest.Distance)
            : default;
        return distance > 0;
    }

    protected override void OnEnable() => Run.State<ColliderSet>().Enabled.Add(this);

    protected override void OnDisable() => Run.State<ColliderSet>().Enabled.Remove(this);

    internal bool Cast(Ray ray, float radius, float maxDistance, out RaycastHit hit)
    {
        var reach = Bounds.Extents + new Vector3(radius + 1e-3f);
        var near = ray.Direction != Vector3.Zero
            && Sweeps.Reaches(ray, maxDistance, bounds.Center - reach, bounds.Center + reach);
        hit = near && CastShape(ray, radius, maxDistance) is { } met
            ? new RaycastHit(this, met.Point, met.Normal, met.Distance)
            : default;
        return hit.Collider is not null;
    }

    internal SurfacePoint? Nearest(Vector3 point, float maxDistance)
    {
        if (Vector3.Distance(point, Vector3.Clamp(point, Bounds.Min, bounds.Max)) > maxDistance) return null;
        return NearestOfShape(point) is { } nearest && nearest.Distance <= maxDistance ? nearest : null;
    }

    /// <summary>The surface in world space; round shapes are approximated.</summary>
    internal Triangle[] Triangulate()
    {
        KeepPlaced();
        List<Triangle> triangles = [];
        AddTriangles(triangles);
        return [.. triangles];
    }

    /// <summary>Sets one of the shape's measures.</summary>
    private protected void Reshape<T>(ref T measure, T value) => (measure, placedVersion) = (value, null);

    /// <summary>Works out the shape in world space and gives the box around it.</summary>
    private protected abstract Bounds Place();

    private protected abstract SurfacePoint? CastShape(Ray ray, float radius, float maxDistance);

    private protected abstract SurfacePoint? NearestOfShape(Vector3 point);

    private protected abstract void AddTriangles(List<Triangle> triangles);

    private void KeepPlaced()
    {
        var version = Transform.PoseVersion;
        if (placedVersion != version) (bounds, placedVersion) = (Place(), version);
    }
}
