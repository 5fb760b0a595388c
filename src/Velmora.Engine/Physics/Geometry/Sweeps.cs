namespace Velmora.Engine.Physics.Geometry;

/// <summary>Casts that do not depend on the kind of shape.</summary>
internal static class Sweeps
{
    private const float Touching = 1e-4f;
    private const int MostSteps = 32;

    /// <summary>Where a sphere moving along the ray first touches the shape; at 0 when it starts there.</summary>
    public static SurfacePoint? Sphere<T>(in T shape, Ray ray, float radius, float maxDistance) where T : IConvex
    {
        // A convex shape lies wholly behind the plane at its nearest point, so the sphere can always go that far.
        var travelled = 0f;
        for (var step = 0; ; step++)
        {
            var nearest = shape.Nearest(ray.GetPoint(travelled));
            var gap = nearest.Distance - radius;
            if (gap <= Touching || step == MostSteps) return nearest with { Distance = travelled };
            var approach = -Vector3.Dot(ray.Direction, nearest.Normal);
            if (approach <= 1e-6f) return null;
            travelled += gap / approach;
            if (!(travelled <= maxDistance)) return null;
        }
    }

    /// <summary>Whether the first stretch of a ray comes into a box along the axes.</summary>
    public static bool Reaches(Ray ray, float maxDistance, Vector3 min, Vector3 max)
    {
        var (entries, exit) = Slabs(ray, min, max);
        return MathF.Max(Largest(entries), 0) <= MathF.Min(exit, maxDistance);
    }

    /// <summary>Where a ray comes between each pair of a box's faces, and where it first leaves a pair.</summary>
    public static (Vector3 Entries, float Exit) Slabs(Ray ray, Vector3 min, Vector3 max)
    {
        // A tiny slope in place of none keeps a ray that lies in a face from dividing zero by zero.
        var direction = Vector3.CopySign(Vector3.Max(Vector3.Abs(ray.Direction), new Vector3(1e-20f)), ray.Direction);
        var (a, b) = ((min - ray.Origin) / direction, (max - ray.Origin) / direction);
        return (Vector3.Min(a, b), -Largest(-Vector3.Max(a, b)));
    }

    public static float Largest(Vector3 values) => MathF.Max(values.X, MathF.Max(values.Y, values.Z));
}
