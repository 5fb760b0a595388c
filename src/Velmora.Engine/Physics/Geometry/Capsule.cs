/*
 * Treats a capsule as a segment with a radius: Nearest finds the closest point of the segment and
 * steps out from it by Radius. Raycast uses that answer to rule out rays that cannot enter, then
 * leaves the stepping to Sweeps.Sphere. AddTriangles builds an approximate surface from rings of
 * vertices about the same axis.
 */
namespace Velmora.Engine.Physics.Geometry;

/// <summary>Everything within a radius of a segment; a sphere when the segment has no length.</summary>
internal readonly record struct Capsule(Vector3 Start, Vector3 End, float Radius) : IConvex
{
    private const int Sides = 16, CapRings = 4;

    public Bounds Bounds => new((Start + End) / 2, Vector3.Abs(End - Start) + new Vector3(2 * Radius));

    public static Vector3 NearestOnSegment(Vector3 start, Vector3 end, Vector3 point)
    {
        var along = end - start;
        var squared = along.LengthSquared();
        // The clamp keeps the result between the ends, and the length check avoids dividing by
        // zero when both ends coincide.
        return squared > 0 ? start + along * Math.Clamp(Vector3.Dot(point - start, along) / squared, 0, 1) : start;
    }

    public SurfacePoint Nearest(Vector3 point)
    {
        var core = NearestOnSegment(Start, End, point);
        var distance = Vector3.Distance(core, point);
        // On the segment itself no direction leads away, so one at right angles to the axis is
        // taken.
        var normal = distance > 1e-6f ? (point - core) / distance : Vector3.Transform(Vector3.UnitX, AxisTurn());
        return new SurfacePoint(core + normal * Radius, normal, distance - Radius);
    }

    public SurfacePoint? Raycast(Ray ray, float maxDistance)
    {
        var start = Nearest(ray.Origin);
        // The shape lies wholly behind the plane at its nearest point, so a ray that does not head
        // against that normal cannot hit. A negative distance means a start inside, which is no
        // hit either.
        var entering = start.Distance >= 0 && Vector3.Dot(start.Normal, ray.Direction) < 0;
        return entering ? Sweeps.Sphere(this, ray, 0, maxDistance) : null;
    }

    public void AddTriangles(List<Triangle> triangles)
    {
        for (var ring = 0; ring <= 2 * CapRings; ring++)
        {
            for (var side = 0; side < Sides; side++)
            {
                // Side 16 falls on side 0 and closes the ring. At a pole a whole ring is one
                // point, so one triangle of each pair there has no area.
                var (low, high) = (Vertex(ring, side), Vertex(ring + 1, side + 1));
                triangles.Add(new Triangle(low, Vertex(ring + 1, side), high));
                triangles.Add(new Triangle(low, high, Vertex(ring, side + 1)));
            }
        }
    }

    // The rings run from pole to pole, and each cap has an equator of its own.
    private Vector3 Vertex(int ring, int side)
    {
        var upper = ring > CapRings;
        // Rings 0 to 4 climb from the lower pole to its equator and 5 to 9 from the upper equator
        // to its pole. Rings 4 and 5 both give rise 0 and spread 1, and the band between them is
        // the straight side.
        var (rise, spread) = float.SinCosPi((ring - CapRings - (upper ? 1 : 0)) / (2f * CapRings));
        var (z, x) = float.SinCosPi(2f * side / Sides);
        var outward = Vector3.Transform(new Vector3(x * spread, rise, z * spread), AxisTurn());
        return (upper ? End : Start) + Radius * outward;
    }

    private Quaternion AxisTurn() => Rotations.FromTo(Vector3.UnitY, End - Start);
}
