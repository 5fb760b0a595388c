namespace Velmora.Engine.Rendering.Meshes;

/// <summary>One corner of a mesh. Texture coordinates count from the lower left corner.</summary>
public record struct Vertex(Vector3 Position, Vector3 Normal, Vector2 Uv, Color Color);

/// <summary>The four bones that move a vertex, by their place among the bind poses, and their shares.</summary>
public readonly record struct BoneWeights(Vector4 Bones, Vector4 Weights);

/// <summary>The run of a mesh's indices that one material draws.</summary>
public readonly record struct SubMesh(int FirstIndex, int IndexCount);

public enum MeshTopology
{
    Triangles,
    Lines,
}
