using Velmora.Engine.Physics.Geometry;
using Velmora.Engine.Rendering.Meshes;
using Velmora.Engine.Rendering.Renderers;

namespace Velmora.Engine.Physics;

/// <summary>The triangles of a mesh. Rays meet their fronts only, and a closed mesh has an inside.</summary>
public sealed class MeshCollider : Collider
{
    // Askew, so that it seldom runs along an edge or a face.
    private static readonly Vector3 Probe = new(0.13f, 1, 0.29f);

    private Triangle[]? local;
    private TriangleTree? tree;

    /// <summary>Without one, the mesh that the object shows is used. Set it again after changing the mesh.</summary>
    [Authored]
    public Mesh? SharedMesh
    {
        get;
        set
        {
            Reshape(ref field, value);
            (local, tree) = (null, null);
        }
    }

    private protected override Bounds Place()
    {
        local ??= (SharedMesh ?? GetComponent<MeshFilter>()?.SharedMesh) is { IsAlive: true } mesh
            ? Triangle.Indexed(mesh.Positions, mesh.Indices)
            : [];
        var placed = tree?.Triangles ?? new Triangle[local.Length];
        for (var i = 0; i < local.Length; i++) placed[i] = local[i].Transformed(Transform.LocalToWorld);
        if (Transform.LocalToWorld.GetDeterminant() < 0)
        {
            foreach (ref var mirrored in placed.AsSpan()) mirrored = mirrored.Flipped;
        }

        tree?.Refit();
        tree ??= new TriangleTree(placed);
        return tree.Bounds;
    }

    private protected override SurfacePoint? CastShape(Ray ray, float radius, float maxDistance) =>
        tree!.Cast(ray, radius, maxDistance, backFaces: radius > 0);

    private protected override SurfacePoint? NearestOfShape(Vector3 point)
    {
        if (tree!.Nearest(point, float.PositiveInfinity) is not { At: var nearest }) return null;
        var inside = nearest.Distance > 0 && SeesBackFace(point, Probe) && SeesBackFace(point, -Probe);
        return inside ? new SurfacePoint(nearest.Point, -nearest.Normal, -nearest.Distance) : nearest;
    }

    private protected override void AddTriangles(List<Triangle> triangles) => triangles.AddRange(tree!.Triangles);

    private bool SeesBackFace(Vector3 point, Vector3 direction) =>
        tree!.Cast(new Ray(point, direction), 0, float.PositiveInfinity, backFaces: true) is { } hit
        && Vector3.Dot(hit.Normal, direction) > 0;
}
