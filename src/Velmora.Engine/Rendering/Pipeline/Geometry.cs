using Velmora.Engine.Rendering.Meshes;

namespace Velmora.Engine.Rendering.Pipeline;

/// <summary>What a renderer hands over to be drawn.</summary>
/// <param name="Space">The node whose space the mesh is in; null for world space.</param>
internal readonly record struct Geometry(Mesh Mesh, Transform? Space)
{
    /// <summary>The renderer's runs of a mesh that it shares, in place of the mesh's own sub-meshes.</summary>
    public IReadOnlyList<SubMesh>? Parts { get; init; }

    /// <summary>The skinning matrices, three columns each.</summary>
    public Vector4[]? Bones { get; init; }
}
