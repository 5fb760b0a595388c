using System.Runtime.InteropServices;
using Velmora.Engine.Rendering.Meshes;
using Velmora.Engine.Rendering.Pipeline;
using Velmora.Engine.Rendering.Shading;

namespace Velmora.Engine.Rendering.Renderers;

/// <summary>Merges meshes that never move against each other, so that those of one material take one draw.</summary>
public static class StaticBatching
{
    /// <summary>
    /// Merges the active mesh renderers at and below the root. They then follow the root alone, but each can still
    /// be culled, switched off or given another material.
    /// </summary>
    public static void Combine(GameObject root)
    {
        var members = root.GetComponentsInChildren<MeshRenderer>().Where(CanJoin).ToArray();
        if (members.Length == 0) return;
        var batch = new Batch(root.Transform, members.Length);
        List<Vertex> vertices = [];
        List<Piece> pieces = [];
        foreach (var member in members)
        {
            var mesh = member.Mesh!;
            var toRoot = member.Transform.LocalToWorld * root.Transform.WorldToLocal;
            var share = new BatchShare(batch, mesh, new SubMesh[mesh.SubMeshes.Count], mesh.Bounds.Transformed(toRoot));
            var mirrored = toRoot.GetDeterminant() < 0;
            for (var part = 0; part < share.Parts.Length; part++)
                pieces.Add(new Piece(share, part, member.MaterialOf(part), vertices.Count, mirrored));
            AddVertices(vertices, mesh, toRoot);
            member.Join(share);
        }

        // Neighbours in the index list can be drawn together, so each material's pieces are put side by side.
        List<int> indices = [];
        foreach (var piece in pieces.OrderBy(piece => piece.Material.InstanceId)) AddIndices(indices, piece);
        batch.Mesh.SetGeometry(CollectionsMarshal.AsSpan(vertices), CollectionsMarshal.AsSpan(indices));
    }

    private static bool CanJoin(MeshRenderer renderer) =>
        renderer is { IsPartOfStaticBatch: false, Mesh.Topology: MeshTopology.Triangles };

    private static void AddVertices(List<Vertex> vertices, Mesh mesh, in Matrix4x4 toRoot)
    {
        var forNormals = Matrix4x4.Invert(toRoot, out var inverse) ? Matrix4x4.Transpose(inverse) : toRoot;
        foreach (var vertex in mesh.Vertices)
        {
            vertices.Add(vertex with
            {
                Position = Vector3.Transform(vertex.Position, toRoot),
                Normal = Vectors.Normalized(Vector3.TransformNormal(vertex.Normal, forNormals)),
            });
        }
    }

    private static void AddIndices(List<int> indices, Piece piece)
    {
        var source = piece.Share.Source;
        var (first, count) = source.SubMeshes[piece.Part];
        count -= count % 3;
        piece.Share.Parts[piece.Part] = new SubMesh(indices.Count, count);
        foreach (var index in source.Indices.Slice(first, count)) indices.Add(piece.FirstVertex + index);
        if (piece.Mirrored) indices.Reverse(indices.Count - count, count);
    }

    private sealed record Piece(BatchShare Share, int Part, Material Material, int FirstVertex, bool Mirrored);
}
