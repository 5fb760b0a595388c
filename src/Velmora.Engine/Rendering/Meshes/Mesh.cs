using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Velmora.Engine.Rendering.Device;
using Velmora.Engine.Rendering.Pipeline;

namespace Velmora.Engine.Rendering.Meshes;

/// <summary>Geometry. A triangle's front is the side from which it runs clockwise.</summary>
public sealed class Mesh : EngineObject
{
    private readonly List<Vertex> vertices = [];
    private readonly List<int> indices = [];
    private readonly List<SubMesh> subMeshes = [];
    private GpuSlot<IGpuMesh> gpu;
    private Bounds? bounds;
    private bool changed;

    public MeshTopology Topology { get; init; }

    public ReadOnlySpan<Vertex> Vertices => CollectionsMarshal.AsSpan(vertices);

    public ReadOnlySpan<int> Indices => CollectionsMarshal.AsSpan(indices);

    public IReadOnlyList<SubMesh> SubMeshes => subMeshes;

    public int VertexCount => vertices.Count;

    /// <summary>A new array of the vertices' positions.</summary>
    public Vector3[] Positions => [.. vertices.Select(vertex => vertex.Position)];

    public Bounds Bounds => bounds ??= Measure();

    /// <summary>Null unless bones move the mesh.</summary>
    public Skin? Skin { get; private set; }

    /// <summary>
    /// Replaces the geometry by a copy of this one, with no skin. It allocates only to grow, so it may be called
    /// every frame. Without <paramref name="parts"/> the mesh has one sub-mesh.
    /// </summary>
    public void SetGeometry(
        ReadOnlySpan<Vertex> newVertices, ReadOnlySpan<int> newIndices, ReadOnlySpan<SubMesh> parts = default)
    {
        ThrowIfDestroyed();
        if (newVertices.IsEmpty ? !newIndices.IsEmpty : newIndices.ContainsAnyExceptInRange(0, newVertices.Length - 1))
            throw new ArgumentException($"The mesh \"{Name}\" has an index beyond its {newVertices.Length} vertices.");
        foreach (var part in parts) RequireInside(part, newIndices.Length);
        Replace(vertices, newVertices);
        Replace(indices, newIndices);
        Replace(subMeshes, parts.IsEmpty ? [new SubMesh(0, newIndices.Length)] : parts);
        Skin = null;
        bounds = null;
        changed = true;
    }

    /// <summary>Lets bones move the present geometry.</summary>
    /// <param name="bindPoses">For each bone, the matrix from the mesh's space into the bone's at rest.</param>
    public void SetSkin(BoneWeights[] weights, Matrix4x4[] bindPoses)
    {
        Skin = new Skin(this, weights, bindPoses);
        changed = true;
    }

    /// <summary>Gives each vertex the mean normal of the triangles that share it.</summary>
    public void RecalculateNormals()
    {
        var all = CollectionsMarshal.AsSpan(vertices);
        foreach (ref var vertex in all) vertex.Normal = Vector3.Zero;
        for (var i = 0; i + 2 < indices.Count; i += 3)
        {
            var corner = all[indices[i]].Position;
            var face = Vector3.Cross(all[indices[i + 1]].Position - corner, all[indices[i + 2]].Position - corner);
            foreach (var index in Indices.Slice(i, 3)) all[index].Normal += face;
        }

        foreach (ref var vertex in all)
            vertex.Normal = vertex.Normal == Vector3.Zero ? Vector3.UnitY : Vector3.Normalize(vertex.Normal);
        changed = true;
    }

    internal void RequireInside(SubMesh part, int indexCount)
    {
        if (part.FirstIndex < 0 || part.IndexCount < 0 || part.IndexCount > indexCount - part.FirstIndex)
            throw new ArgumentException($"{part} lies outside the {indexCount} indices of the mesh \"{Name}\".");
    }

    internal IGpuMesh OnDevice(IGraphicsDevice device)
    {
        if (gpu.Value is { } current && !changed) return current;
        var mesh = gpu.Value ?? device.CreateMesh();
        var weights = Skin is null ? default : Skin.Weights;
        mesh.Upload(Vertices, weights, Indices);
        gpu.Hold(mesh, (long)vertices.Count * Unsafe.SizeOf<Vertex>()
            + MemoryMarshal.AsBytes(weights).Length + indices.Count * sizeof(int));
        changed = false;
        return mesh;
    }

    protected override void Release() => gpu.Free();

    private static void Replace<T>(List<T> list, ReadOnlySpan<T> items)
    {
        CollectionsMarshal.SetCount(list, items.Length);
        items.CopyTo(CollectionsMarshal.AsSpan(list));
    }

    private Bounds Measure()
    {
        if (vertices.Count == 0) return default;
        Vector3 min = vertices[0].Position, max = min;
        foreach (var vertex in Vertices)
            (min, max) = (Vector3.Min(min, vertex.Position), Vector3.Max(max, vertex.Position));
        return Bounds.FromMinMax(min, max);
    }
}
