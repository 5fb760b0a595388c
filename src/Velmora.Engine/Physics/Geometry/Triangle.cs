namespace Velmora.Engine.Physics.Geometry;

/// <summary>Three corners, clockwise when seen from the front.</summary>
internal readonly record struct Triangle(Vector3 A, Vector3 B, Vector3 C) : IConvex
{
    /// <summary>Points to the front and is twice as long as the area is large.</summary>
    public Vector3 Cross => Vector3.Cross(B - A, C - A);

    public Vector3 Normal => Cross.Length() is > 0 and var length ? Cross / length : Vector3.Zero;

    public Vector3 Min => Vector3.Min(A, Vector3.Min(B, C));

    public Vector3 Max => Vector3.Max(A, Vector3.Max(B, C));

    public Triangle Flipped => new(A, C, B);

    /// <summary>The corners, going round and round.</summary>
    public Vector3 this[int corner] => (corner % 3) switch { 0 => A, 1 => B, _ => C };

    /// <summary>One triangle for every three indices.</summary>
    public static Triangle[] Indexed(ReadOnlySpan<Vector3> vertices, ReadOnlySpan<int> indices)
    {
        var triangles = new Triangle[indices.Length / 3];
        for (var i = 0; i < triangles.Length; i++)
            triangles[i] = new(vertices[indices[3 * i]], vertices[indices[3 * i + 1]], vertices[indices[3 * i + 2]]);
        return triangles;
    }

    public Triangle Transformed(in Matrix4x4 m) =>
        new(Vector3.Transform(A, m), Vector3.Transform(B, m), Vector3.Transform(C, m));

    /// <summary>The height of the triangle's plane, which must not be upright, above a point.</summary>
    public float HeightAt(float x, float z)
    {
        var cross = Cross;
        return A.Y - (cross.X * (x - A.X) + cross.Z * (z - A.Z)) / cross.Y;
    }

    public SurfacePoint Nearest(Vector3 point)
    {
        var normal = Normal;
        if (normal != Vector3.Zero && Covers(point, normal, 0))
        {
            var height = Vector3.Dot(point - A, normal);
            return new SurfacePoint(point - normal * height, height < 0 ? -normal : normal, MathF.Abs(height));
        }

        var nearest = new SurfacePoint(A, normal, float.PositiveInfinity);
        for (var edge = 0; edge < 3; edge++)
        {
            var onEdge = Capsule.NearestOnSegment(this[edge], this[edge + 1], point);
            var distance = Vector3.Distance(onEdge, point);
            if (distance < nearest.Distance)
                nearest = new SurfacePoint(onEdge, distance > 0 ? (point - onEdge) / distance : normal, distance);
        }

        return nearest;
    }

    /// <summary>Meets either side; the normal is that of the front.</summary>
    public SurfacePoint? Raycast(Ray ray, float maxDistance)
    {
        var normal = Normal;
        var distance = Vector3.Dot(A - ray.Origin, normal) / Vector3.Dot(ray.Direction, normal);
        if (!float.IsFinite(distance) || distance < 0 || distance > maxDistance) return null;
        // The margin keeps a ray from slipping through the seam between two triangles.
        var point = ray.GetPoint(distance);
        return Covers(point, normal, 1e-4f) ? new SurfacePoint(point, normal, distance) : null;
    }

    /// <summary>Whether a point lies within the outline, or a margin round it, when seen against an axis.</summary>
    public bool Covers(Vector3 point, Vector3 axis, float margin)
    {
        for (var edge = 0; edge < 3; edge++)
        {
            var inward = Vector3.Cross(axis, this[edge + 1] - this[edge]);
            if (Vector3.Dot(point - this[edge], inward) < -margin * inward.Length()) return false;
        }

        return true;
    }
}
