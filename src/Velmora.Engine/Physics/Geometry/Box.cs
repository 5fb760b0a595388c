/*
 * Answers nearest-point and ray queries for a turned box by moving the query into the box's own
 * axes, where the faces lie at plus and minus Extents. Normals are then turned back into world
 * space, while points are worked out from the world-space query. Both queries share FaceNormal,
 * which picks a face from one score per axis.
 */
namespace Velmora.Engine.Physics.Geometry;

/// <summary>A turned box.</summary>
internal readonly record struct Box(Vector3 Center, Quaternion Rotation, Vector3 Extents) : IConvex
{
    public Bounds Bounds =>
        new Bounds(Vector3.Zero, 2 * Extents).Transformed(Matrix4x4.CreateFromQuaternion(Rotation)) with
        {
            Center = Center,
        };

    /// <summary>The box that has this centre and size in a node's own space.</summary>
    public static Box On(Transform node, Vector3 center, Vector3 size) =>
        new(node.TransformPoint(center), node.Rotation, Vector3.Abs(size * node.LossyScale) / 2);

    /// <summary>One of the eight corners; the bits of the index choose the side along x, y and z.</summary>
    public Vector3 Corner(int index) =>
        Center + ToWorld(Extents * (new Vector3(index & 1, index >> 1 & 1, index >> 2 & 1) * 2 - Vector3.One));

    public SurfacePoint Nearest(Vector3 point)
    {
        var local = ToLocal(point - Center);
        var away = local - Vector3.Clamp(local, -Extents, Extents);
        var distance = away.Length();
        if (distance > 0) return new SurfacePoint(point - ToWorld(away), ToWorld(away / distance), distance);

        // Inside, each height is minus the depth below the nearer face of that axis, so the
        // largest marks the nearest face. With Extents (1, 2, 3) and local (0.5, 0, 0) the heights
        // are (-0.5, -2, -3), and the point moves 0.5 out along +x at distance -0.5.
        var heights = Vector3.Abs(local) - Extents;
        var normal = FaceNormal(heights, local);
        distance = Sweeps.Largest(heights);
        return new SurfacePoint(point - normal * distance, normal, distance);
    }

    public SurfacePoint? Raycast(Ray ray, float maxDistance)
    {
        var local = new Ray(ToLocal(ray.Origin - Center), ToLocal(ray.Direction));
        var (entries, exit) = Sweeps.Slabs(local, -Extents, Extents);
        // The ray is inside only once it has entered all three slabs, so the last entry counts. It
        // is negative when the ray starts inside, which gives no hit.
        var entry = Sweeps.Largest(entries);
        return entry >= 0 && entry <= exit && entry <= maxDistance
            ? new SurfacePoint(ray.GetPoint(entry), FaceNormal(entries, -local.Direction), entry)
            : null;
    }

    public void AddTriangles(List<Triangle> triangles)
    {
        // Four corner indices per face, in an order that makes both triangles' Cross point out of
        // the box.
        ReadOnlySpan<int> faces = [0, 4, 6, 2, 1, 3, 7, 5, 0, 1, 5, 4, 2, 6, 7, 3, 0, 2, 3, 1, 4, 5, 7, 6];
        for (var i = 0; i < faces.Length; i += 4)
        {
            triangles.Add(new Triangle(Corner(faces[i]), Corner(faces[i + 1]), Corner(faces[i + 2])));
            triangles.Add(new Triangle(Corner(faces[i]), Corner(faces[i + 2]), Corner(faces[i + 3])));
        }
    }

    private Vector3 FaceNormal(Vector3 scores, Vector3 side)
    {
        // Largest returns one of the scores unchanged, so exact comparison finds its axis; ties go
        // to x, then y.
        var best = Sweeps.Largest(scores);
        var axis = best == scores.X ? Vector3.UnitX : best == scores.Y ? Vector3.UnitY : Vector3.UnitZ;
        return ToWorld(Vector3.CopySign(axis, side));
    }

    /// <summary>
    /// The conjugate undoes the rotation only while the quaternion has unit length.
    /// </summary>
    private Vector3 ToLocal(Vector3 direction) => Vector3.Transform(direction, Quaternion.Conjugate(Rotation));

    private Vector3 ToWorld(Vector3 direction) => Vector3.Transform(direction, Rotation);
}
