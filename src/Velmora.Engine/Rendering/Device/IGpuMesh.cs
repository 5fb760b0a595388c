using Velmora.Engine.Rendering.Meshes;

namespace Velmora.Engine.Rendering.Device;

/// <summary>Vertices and indices on the graphics device.</summary>
public interface IGpuMesh : IDisposable
{
    /// <param name="weights">One for each vertex, or none.</param>
    void Upload(ReadOnlySpan<Vertex> vertices, ReadOnlySpan<BoneWeights> weights, ReadOnlySpan<int> indices);
}
