/*
 * Keeps the shape its hole was cut with apart from the one it has now. Enabling and disabling
 * register it and drop the navigation graph; Track, called in each navigation step, drops it again
 * once a changed shape has settled. Carve runs when the graph is next assembled and takes the
 * stored cut, not the live transform.
 */
using Velmora.Engine.Physics.Geometry;

namespace Velmora.Engine.Navigation;

/// <summary>
/// Cuts a hole into the mesh where it stands. When it is moved, the hole follows once it has come to rest, since
/// cutting is too much work for every frame.
/// </summary>
public sealed class NavMeshObstacle : Behaviour
{
    private const int OutlineSides = 12;

    private (Box Box, bool Round) cut, lastSeen;

    [Authored] public Vector3 Center { get; set; }

    [Authored] public Vector3 Size { get; set; } = Vector3.One;

    /// <summary>An upright cylinder as wide as the box, in its place.</summary>
    [Authored] public bool Round { get; set; }

    private (Box, bool) Shape => (Box.On(Transform, Center, Size), Round);

    protected override void OnEnable()
    {
        // With both set here, the first Track sees no change, and no shape from an earlier
        // enabling is carved.
        cut = lastSeen = Shape;
        NavigationSystem.Current.Obstacles.Add(this);
        NavigationSystem.Current.Invalidate();
    }

    protected override void OnDisable()
    {
        NavigationSystem.Current.Obstacles.Remove(this);
        NavigationSystem.Current.Invalidate();
    }

    internal void Track()
    {
        var now = Shape;
        // Going from A through B to C, the cut stays at A until a second step in a row finds C.
        if (now == lastSeen && now != cut)
        {
            cut = now;
            NavigationSystem.Current.Invalidate();
        }

        lastSeen = now;
    }

    /// <summary>What is left of some mesh data's triangles.</summary>
    internal List<Triangle> Carve(List<Triangle> triangles, NavMeshData data)
    {
        var outline = Outline(data.AgentRadius);
        var (bottom, top) = (cut.Box.Bounds.Min.Y - data.StepHeight, cut.Box.Bounds.Max.Y);
        List<Triangle> left = new(triangles.Count);
        foreach (var triangle in triangles)
        {
            var (hole, before) = (new ConvexPolygon(triangle), left.Count);
            // Each side moves what lies outside it to the list, so the rest ends up inside all of
            // them.
            for (var side = 0; side < outline.Length && !hole.IsEmpty; side++)
                hole.CutOff(-outline[side].Outward, -outline[side].Distance).AddTriangles(left);
            if (!hole.IsEmpty && hole.Range.Max.Y >= bottom && hole.Range.Min.Y <= top) continue;
            // The outline missed the triangle, aside or in height, so it goes back whole instead
            // of in pieces.
            left.RemoveRange(before, left.Count - before);
            left.Add(triangle);
        }

        return left;
    }

    private (Vector3 Outward, float Distance)[] Outline(float clearance)
    {
        var (box, heading) = (cut.Box, Rotations.ToEuler(cut.Box.Rotation).Y);
        var outline = new (Vector3, float)[OutlineSides];
        for (var side = 0; side < OutlineSides; side++)
        {
            var turn = Rotations.AngleAxis(heading + 360f * side / OutlineSides, Vector3.UnitY);
            var outward = Vector3.Transform(Vector3.UnitZ, turn);
            // With extents of 0.5, no tilt and a clearance of 0.5, side 0 lies 1 from the centre,
            // and side 1, turned by 30 degrees, 0.25 + 0.433 + 0.5 = 1.183.
            var extent = cut.Round
                ? MathF.Max(box.Extents.X, box.Extents.Z)
                : Vector3.Dot(Vector3.Abs(Vector3.Transform(outward, Quaternion.Conjugate(box.Rotation))), box.Extents);
            outline[side] = (outward, Vector3.Dot(box.Center, outward) + extent + clearance);
        }

        return outline;
    }
}
