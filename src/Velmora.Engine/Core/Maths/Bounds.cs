namespace Velmora.Engine.Core.Maths;

/// <summary>A box along the axes.</summary>
public readonly record struct Bounds(Vector3 Center, Vector3 Size)
{
    /// <summary>Half the size.</summary>
    public Vector3 Extents => Size / 2;

    public Vector3 Min => Center - Extents;

    public Vector3 Max => Center + Extents;

    public static Bounds FromMinMax(Vector3 min, Vector3 max) => new((min + max) / 2, max - min);

    /// <summary>The smallest box around the points; an empty one at the origin when there are none.</summary>
    public static Bounds Around(ReadOnlySpan<Vector3> points)
    {
        if (points.IsEmpty) return default;
        Vector3 min = points[0], max = min;
        foreach (var point in points) (min, max) = (Vector3.Min(min, point), Vector3.Max(max, point));
        return FromMinMax(min, max);
    }

    public bool Contains(Vector3 point) => Vector3.Clamp(point, Min, Max) == point;

    public bool Intersects(Bounds other) =>
        Vector3.LessThanOrEqualAll(Vector3.Abs(Center - other.Center), Extents + other.Extents);

    public Bounds Including(Bounds other) => FromMinMax(Vector3.Min(Min, other.Min), Vector3.Max(Max, other.Max));

    /// <summary>The box around this one after a transformation.</summary>
    public Bounds Transformed(in Matrix4x4 m) => new(
        Vector3.Transform(Center, m),
        (Vector4.Abs(m.X) * Size.X + Vector4.Abs(m.Y) * Size.Y + Vector4.Abs(m.Z) * Size.Z).AsVector3());
}
