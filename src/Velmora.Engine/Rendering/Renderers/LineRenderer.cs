/*
 * Builds a ribbon that faces the viewer, anew for each one. Build puts two vertices at every
 * point, on either side of the line, and joins each pair to the one before; WorldPoint supplies
 * the points and their neighbours, also past the ends. The base class calls Build only when
 * IsEmpty is false, so there are at least two points.
 */
using Velmora.Engine.Rendering.Meshes;
using Velmora.Engine.Rendering.Pipeline;

namespace Velmora.Engine.Rendering.Renderers;

/// <summary>Draws a ribbon through a row of points. Its texture runs once from the first to the last.</summary>
public sealed class LineRenderer : FacingRenderer
{
    private const int MostPoints = 65536;

    private Vector3[] points = [Vector3.Zero, Vector3.UnitZ];

    [Authored]
    public Vector3[] Positions
    {
        // Copied both ways: changing an element of the array afterwards does not move the line.
        get => [.. points];
        set => points = [.. value];
    }

    public int PositionCount
    {
        get => points.Length;
        // Growing adds points at zero, and shrinking drops them from the end.
        set => Array.Resize(ref points, value is >= 0 and <= MostPoints
            ? value
            : throw new ArgumentException($"A line has 0 to {MostPoints} points, not {value}."));
    }

    /// <summary>False for points in the object's own space.</summary>
    [Authored]
    public bool UseWorldSpace { get; set; } = true;

    /// <summary>Joins the last point to the first.</summary>
    [Authored]
    public bool Loop { get; set; }

    [Authored]
    public float StartWidth { get; set; } = 0.1f;

    [Authored]
    public float EndWidth { get; set; } = 0.1f;

    [Authored]
    public Color StartColor { get; set; } = Color.White;

    [Authored]
    public Color EndColor { get; set; } = Color.White;

    public override Bounds Bounds
    {
        get
        {
            var box = UseWorldSpace ? Bounds.Around(points) : Bounds.Around(points).Transformed(Transform.LocalToWorld);
            // The size grows by the larger width, half of it on each side, since the ribbon may
            // turn any way.
            return box with { Size = box.Size + new Vector3(Math.Max(StartWidth, EndWidth)) };
        }
    }

    private protected override bool IsEmpty => points.Length < 2;

    public Vector3 GetPosition(int index) => points[Checked(index)];

    public void SetPosition(int index, Vector3 position) => points[Checked(index)] = position;

    private protected override void Build(MeshBuilder builder, in Viewer viewer)
    {
        // A loop takes one step more and ends on its first point again, with the end's width and
        // color. It is never below 1, so the division is sound.
        var last = Loop ? points.Length : points.Length - 1;
        for (var i = 0; i <= last; i++)
        {
            var along = (float)i / last;
            var point = WorldPoint(i);
            // Adding the directions of the two adjoining segments aims the joint midway between
            // them. At the ends of an open line one of the differences is zero.
            var heading = Vectors.Normalized(WorldPoint(i + 1) - point) + Vectors.Normalized(point - WorldPoint(i - 1));
            // At right angles to both the line of sight and the heading, so the ribbon shows its
            // full width.
            var side = Vectors.Normalized(Vector3.Cross(viewer.SightOf(point), heading))
                * (float.Lerp(StartWidth, EndWidth, along) / 2);
            var color = Color.Lerp(StartColor, EndColor, along);
            var lower = builder.Add(new Vertex(point - side, -viewer.Forward, new Vector2(along, 0), color));
            var upper = builder.Add(new Vertex(point + side, -viewer.Forward, new Vector2(along, 1), color));
            // At the second point, lower is 2 and upper is 3, which gives the quad 0, 1, 3, 2.
            if (i > 0) builder.AddQuad(lower - 2, upper - 2, upper, lower);
        }
    }

    private Vector3 WorldPoint(int index)
    {
        // With 4 points, a loop turns -1 into 3 and 5 into 1; an open line repeats its end points
        // instead.
        var point = points[Loop ? (index + points.Length) % points.Length : Math.Clamp(index, 0, points.Length - 1)];
        return UseWorldSpace ? point : Transform.TransformPoint(point);
    }

    /// <summary>
    /// As a uint, a negative index becomes huge, so one comparison covers both ends.
    /// </summary>
    private int Checked(int index) => (uint)index < (uint)points.Length
        ? index
        : throw new ArgumentException($"The line \"{Name}\" has {points.Length} points; there is no point {index}.");
}
