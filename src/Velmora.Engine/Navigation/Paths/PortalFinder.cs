/*
 * Finds where one triangle leads into another and where walls turn round a solid. Find first takes
 * every triangle through PortalsOf, which matches its edges against nearby ones with Shared and
 * hands the stretches left over to NoteWalls. Then it numbers the portals' ends, and FindCorner
 * judges each new place from those walls. The walls pile up in a field, so an instance serves one
 * call of Find.
 */
using Velmora.Engine.Physics.Geometry;

namespace Velmora.Engine.Navigation.Paths;

/// <summary>
/// Joins triangles wherever their edges run along each other. They need share no vertex, so the same rule joins
/// the steps of a stair, the pieces round an obstacle, and meshes that were added side by side.
/// </summary>
internal sealed class PortalFinder(TriangleTree tree, float step)
{
    private const float Gap = 2e-3f;

    private readonly Vector3 reach = new(Gap, step, Gap);
    private readonly List<int> nearby = [];
    private readonly List<(Vector3 Start, Vector3 End)>?[] walls = new List<(Vector3, Vector3)>[tree.Triangles.Length];

    /// <returns>The portals of each triangle, and the corner, if any, at each junction.</returns>
    public (Portal[][] Portals, Corner?[] Corners) Find()
    {
        // ToArray completes the walls of all triangles before the first FindCorner, which needs
        // the neighbours' walls too.
        var portals = Enumerable.Range(0, tree.Triangles.Length).Select(PortalsOf).ToArray();
        Dictionary<Vector3, int> junctions = [];
        List<Corner?> corners = [];
        foreach (var own in portals)
        {
            foreach (ref var portal in own.AsSpan())
                portal = portal with { LeftJunction = Number(portal.Left), RightJunction = Number(portal.Right) };
        }

        return (portals, [.. corners]);

        int Number(Vector3 point)
        {
            var place = Vector3.Round(point / new Vector3(Gap / 4, step, Gap / 4));
            // The count before the add is the new number, so a junction is also its index into
            // corners.
            if (junctions.TryAdd(place, corners.Count)) corners.Add(FindCorner(point));
            return junctions[place];
        }
    }

    private Portal[] PortalsOf(int index)
    {
        var triangle = tree.Triangles[index];
        tree.Collect(triangle.Min - reach, triangle.Max + reach, nearby);
        List<Portal> portals = [];
        for (var edge = 0; edge < 3; edge++)
        {
            var (start, end, first) = (triangle[edge], triangle[edge + 1], portals.Count);
            foreach (var other in nearby)
            {
                for (var side = 0; side < 3 && other != index; side++)
                {
                    if (Shared(start, end, other, side) is { } portal) portals.Add(portal);
                }
            }

            NoteWalls(index, start, end, portals[first..]);
        }

        return [.. portals];
    }

    private Portal? Shared(Vector3 start, Vector3 end, int other, int side)
    {
        // A neighbour goes along the shared edge the other way.
        var (otherEnd, otherStart) = (tree.Triangles[other][side], tree.Triangles[other][side + 1]);
        var along = Flat.Direction(start, end);
        // Allows about 2.5 degrees. An edge without level length has a direction of zero and fails
        // here.
        if (Vector3.Dot(along, Flat.Direction(otherStart, otherEnd)) < 0.999f) return null;
        var (otherFrom, otherTo) = (Vector3.Dot(otherStart - start, along), Vector3.Dot(otherEnd - start, along));
        var length = Flat.Distance(start, end);
        // On an edge 4 long, a neighbour that runs from -1 to 2.5 shares 0 to 2.5.
        var (from, to) = (MathF.Max(0, otherFrom), MathF.Min(length, otherTo));
        // The length test must come first, as it keeps Meeting from dividing by zero. Both ends
        // have to meet, so a stretch where the heights drift more than a step apart gives no
        // portal at all.
        return to - from > Gap && Meeting(from) is { } left && Meeting(to) is { } right
            ? new Portal(other, left, right, along)
            : null;

        Vector3? Meeting(float distance)
        {
            var here = Vector3.Lerp(start, end, distance / length);
            var there = Vector3.Lerp(otherStart, otherEnd, (distance - otherFrom) / (otherTo - otherFrom));
            return Vector3.LessThanOrEqualAll(Vector3.Abs(there - here), reach) ? here : null;
        }
    }

    private void NoteWalls(int index, Vector3 start, Vector3 end, List<Portal> portals)
    {
        var (along, reached) = (Flat.Direction(start, end), start);
        portals.Sort((a, b) => Vector3.Dot(a.Left - b.Left, along).CompareTo(0));
        // An empty portal at the end closes the last gap in the same loop. With a length of 4 and
        // portals from 1 to 2 and 2 to 3, the walls are 0 to 1 and 3 to 4.
        portals.Add(new Portal(index, end, end, along));
        foreach (var portal in portals)
        {
            if (Vector3.Dot(portal.Left - reached, along) > Gap) (walls[index] ??= []).Add((reached, portal.Left));
            reached = portal.Right;
        }
    }

    private Corner? FindCorner(Vector3 point)
    {
        tree.Collect(point - reach, point + reach, nearby);
        var (left, right, arriving, leaving) = (Vector3.Zero, Vector3.Zero, 0, 0);
        foreach (var index in nearby)
        {
            if (walls[index] is not { } own) continue;
            foreach (var (start, end) in own)
            {
                // Both directions lead away from the point. A right of (1, 0, 0) and a left of (0,
                // 0, 1) give a Leftward of 1 below, so the solid juts out; a straight wall gives 0
                // and the inner corner of a room less, and both end as null.
                if (IsAt(end, point)) (left, arriving) = (Flat.Direction(end, start), arriving + 1);
                if (IsAt(start, point)) (right, leaving) = (Flat.Direction(start, end), leaving + 1);
            }
        }

        if (arriving + leaving == 0) return null;
        // With other counts, left and right hold only the last match and cannot tell the solid's
        // side.
        if (arriving != 1 || leaving != 1) return new Corner(Vector3.Zero, Vector3.Zero);
        // The directions lean into the solid a little, so that rounding never hides the way along a wall.
        return Flat.Leftward(right, left) > 1e-4f
            ? new Corner(Vector3.Lerp(left, right, 0.02f), Vector3.Lerp(right, left, 0.02f))
            : null;
    }

    private bool IsAt(Vector3 a, Vector3 b) => Flat.Distance(a, b) <= 2 * Gap && MathF.Abs(a.Y - b.Y) <= step;
}
