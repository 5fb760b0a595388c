using Velmora.Engine.Physics.Geometry;

namespace Velmora.Engine.Navigation.Paths;

/// <summary>Everything walkable at one moment, in world space, and how it hangs together.</summary>
internal sealed class NavGraph
{
    /// <summary>How far off the mesh a path's or a link's end may be and still count as on it.</summary>
    public const float SnapDistance = 2;

    private const float ThinnestTriangle = 5e-4f;

    private readonly TriangleTree tree;
    private readonly float step;
    private readonly int[] islands;
    private readonly List<int> nearby = [];

    /// <param name="step">The greatest difference in height at which two edges join.</param>
    public NavGraph(List<Triangle> triangles, float step, List<(Vector3 Start, Vector3 End)> links)
    {
        this.step = step;
        tree = new TriangleTree([.. triangles.Select(FacingUp).Where(HasWidth)]);
        (Portals, Corners) = new PortalFinder(tree, step).Find();
        foreach (var (start, end) in links)
        {
            if (Nearest(start, SnapDistance) is { } a && Nearest(end, SnapDistance) is { } b)
                Links.AddRange((a, b), (b, a));
        }

        islands = FindIslands();
    }

    public Triangle[] Triangles => tree.Triangles;

    public Portal[][] Portals { get; }

    /// <summary>By junction.</summary>
    public Corner?[] Corners { get; }

    public List<(MeshPoint From, MeshPoint To)> Links { get; } = [];

    public MeshPoint? Nearest(Vector3 point, float maxDistance) =>
        tree.Nearest(point, maxDistance) is var (at, triangle) ? new MeshPoint(at.Point, triangle) : null;

    /// <summary>The nearest point among those that can be walked to from another.</summary>
    public MeshPoint? NearestReachable(Vector3 point, MeshPoint from) =>
        tree.Nearest(point, float.PositiveInfinity, islands, islands[from.Triangle]) is var (at, triangle)
            ? new MeshPoint(at.Point, triangle)
            : null;

    /// <summary>The height of the mesh straight above or below a point, within a step and a margin.</summary>
    public float? GroundHeight(Vector3 point, float margin)
    {
        var reach = new Vector3(1e-3f, step + margin, 1e-3f);
        tree.Collect(point - reach, point + reach, nearby);
        float? ground = null;
        foreach (var index in nearby)
        {
            var height = Triangles[index].HeightAt(point.X, point.Z);
            if (MathF.Abs(height - point.Y) > reach.Y || !Triangles[index].Covers(point, Vector3.UnitY, reach.X))
                continue;
            (ground, reach.Y) = (height, MathF.Abs(height - point.Y));
        }

        return ground;
    }

    private static Triangle FacingUp(Triangle triangle) => triangle.Cross.Y < 0 ? triangle.Flipped : triangle;

    private static bool HasWidth(Triangle triangle) =>
        triangle.Cross.Y > ThinnestTriangle * Flat.Distance(triangle.Min, triangle.Max);

    private int[] FindIslands()
    {
        var found = new int[Triangles.Length];
        var linked = Links.ToLookup(link => link.From.Triangle, link => link.To.Triangle);
        var waiting = new Stack<int>();
        for (var seed = 0; seed < found.Length; seed++)
        {
            for (waiting.Push(seed); waiting.TryPop(out var triangle);)
            {
                if (found[triangle] != 0) continue;
                found[triangle] = seed + 1;
                foreach (var portal in Portals[triangle]) waiting.Push(portal.To);
                foreach (var other in linked[triangle]) waiting.Push(other);
            }
        }

        return found;
    }
}
