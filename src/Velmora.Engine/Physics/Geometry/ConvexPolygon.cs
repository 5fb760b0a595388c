/*
 * Holds a small convex polygon in place, without a heap array, and cuts it by planes. It starts as
 * a triangle; each CutOff keeps the far part in this value and returns the near part, so repeated
 * cuts slice it up. What remains can be measured with Range or turned back into triangles.
 */
using System.Runtime.CompilerServices;

namespace Velmora.Engine.Physics.Geometry;

/// <summary>What is left of a triangle after cuts by planes; each cut adds at most one corner.</summary>
internal struct ConvexPolygon
{
    /// <summary>
    /// Three corners to begin with and at most one more per cut leave room for thirteen cuts.
    /// </summary>
    private const int Capacity = 16;

    private Corners corners;

    public ConvexPolygon(in Triangle triangle) =>
        (corners[0], corners[1], corners[2], Count) = (triangle.A, triangle.B, triangle.C, 3);

    public int Count { get; private set; }

    public readonly bool IsEmpty => Count < 3;

    /// <summary>
    /// Check IsEmpty first: with no corners both ends come out as zero.
    /// </summary>
    public readonly (Vector3 Min, Vector3 Max) Range
    {
        get
        {
            var (min, max) = (corners[0], corners[0]);
            for (var i = 1; i < Count; i++) (min, max) = (Vector3.Min(min, corners[i]), Vector3.Max(max, corners[i]));
            return (min, max);
        }
    }

    /// <summary>Takes away and returns the part that lies at most that far along a direction.</summary>
    public ConvexPolygon CutOff(Vector3 direction, float distance)
    {
        ConvexPolygon near = default, far = default;
        // Starting with the last corner as the previous one includes the closing edge.
        for (int i = 0, previous = Count - 1; i < Count; previous = i++)
        {
            var (from, to) = (corners[previous], corners[i]);
            var (before, after) = (Vector3.Dot(from, direction) - distance, Vector3.Dot(to, direction) - distance);
            if (before * after < 0)
            {
                // The signed distances give the share of the edge before the plane: from -1 to 3
                // it is -1 / (-1 - 3) = 0.25.
                var crossing = from + (to - from) * (before / (before - after));
                near.Add(crossing);
                far.Add(crossing);
            }

            // A corner exactly on the plane goes to both parts, and the strict test above adds no
            // crossing for it.
            if (after <= 0) near.Add(to);
            if (after >= 0) far.Add(to);
        }

        this = far;
        return near;
    }

    public readonly void AddTriangles(List<Triangle> triangles)
    {
        // A fan from the first corner covers a convex outline and keeps its winding; fewer than
        // three corners add nothing.
        for (var i = 2; i < Count; i++) triangles.Add(new Triangle(corners[0], corners[i - 1], corners[i]));
    }

    private void Add(Vector3 corner)
    {
        if (Count < Capacity) corners[Count++] = corner;
    }

    [InlineArray(Capacity)]
    private struct Corners
    {
        private Vector3 first;
    }
}
