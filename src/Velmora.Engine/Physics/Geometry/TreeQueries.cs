/*
 * Puts nearest-point, cast and box questions to a triangle tree. Each method fills a small query
 * struct and hands it by reference to Walk, which asks Wants about boxes and calls Visit for the
 * triangles in the leaves it reaches. The nearest and cast queries shorten their own reach with
 * each find, so later boxes are refused sooner and Found ends up as the best answer.
 */
namespace Velmora.Engine.Physics.Geometry;

/// <summary>What can be asked of a <see cref="TriangleTree"/>.</summary>
internal static class TreeQueries
{
    /// <summary>The nearest point in reach and its triangle.</summary>
    /// <param name="groups">When given, only triangles whose entry is <paramref name="group"/> count.</param>
    public static (SurfacePoint At, int Triangle)? Nearest(
        this TriangleTree tree, Vector3 point, float maxDistance, int[]? groups = null, int group = 0)
    {
        var query = new NearestQuery(point, maxDistance, groups, group);
        // The walk must work on this very struct, not a copy, because the answer is left in its
        // Found field.
        tree.Walk(ref query);
        return query.Found;
    }

    /// <summary>The first triangle that a sphere, or with no radius the ray itself, meets.</summary>
    public static SurfacePoint? Cast(this TriangleTree tree, Ray ray, float radius, float maxDistance, bool backFaces)
    {
        var query = new CastQuery(ray, radius, maxDistance, backFaces);
        tree.Walk(ref query);
        return query.Found;
    }

    /// <summary>Fills the list with the triangles whose boxes meet the given one.</summary>
    public static void Collect(this TriangleTree tree, Vector3 min, Vector3 max, List<int> found)
    {
        // The caller's list is reused, so results of an earlier call are dropped first.
        found.Clear();
        var query = new BoxQuery(min, max, found);
        tree.Walk(ref query);
    }

    private struct NearestQuery(Vector3 point, float reach, int[]? groups, int group) : TriangleTree.IQuery
    {
        public (SurfacePoint At, int Triangle)? Found;

        public readonly Vector3 Origin => point;

        /// <summary>
        /// Compares squares to spare a root; an endless reach stays infinite when squared, so it
        /// accepts every finite box.
        /// </summary>
        public readonly bool Wants(Vector3 min, Vector3 max) =>
            Vector3.DistanceSquared(point, Vector3.Clamp(point, min, max)) <= reach * reach;

        public void Visit(int index, in Triangle triangle)
        {
            // The group is checked before reach shrinks, so a triangle of another group cannot
            // hide one that counts.
            if (groups is not null && groups[index] != group) return;
            var nearest = triangle.Nearest(point);
            if (nearest.Distance <= reach) (Found, reach) = ((nearest, index), nearest.Distance);
        }
    }

    private struct CastQuery(Ray ray, float radius, float reach, bool backFaces) : TriangleTree.IQuery
    {
        public SurfacePoint? Found;

        public readonly Vector3 Origin => ray.Origin;

        /// <summary>
        /// Growing the box by the radius lets the sphere be tested as a ray along its centre's
        /// path.
        /// </summary>
        public readonly bool Wants(Vector3 min, Vector3 max) =>
            Sweeps.Reaches(ray, reach, min - new Vector3(radius), max + new Vector3(radius));

        public void Visit(int index, in Triangle triangle)
        {
            // Cross points to the front, so a ray along it meets the back. Zero also drops
            // triangles seen edge-on or without area.
            if (!backFaces && Vector3.Dot(triangle.Cross, ray.Direction) >= 0) return;
            var hit = radius > 0 ? Sweeps.Sphere(triangle, ray, radius, reach) : triangle.Raycast(ray, reach);
            // Passing reach into the casts means that a hit is never farther than the one it
            // replaces.
            if (hit is { Distance: var distance }) (Found, reach) = (hit, distance);
        }
    }

    private readonly struct BoxQuery(Vector3 low, Vector3 high, List<int> found) : TriangleTree.IQuery
    {
        /// <summary>
        /// This query does not narrow, so the point affects only the order of the results.
        /// </summary>
        public Vector3 Origin => low;

        public bool Wants(Vector3 min, Vector3 max) =>
            Vector3.LessThanOrEqualAll(min, high) && Vector3.LessThanOrEqualAll(low, max);

        public void Visit(int index, in Triangle triangle)
        {
            // A leaf's box surrounds up to four triangles, so each one's own box is tested as
            // well.
            if (Wants(triangle.Min, triangle.Max)) found.Add(index);
        }
    }
}
