using System.Runtime.InteropServices;
using Velmora.Engine.Rendering.Meshes;

namespace Velmora.Engine.Rendering.Pipeline;

/// <summary>Gathers geometry for a mesh. One is shared by all that rebuild a mesh every frame.</summary>
internal sealed class MeshBuilder
{
    private readonly List<Vertex> vertices = [];
    private readonly List<int> indices = [];

    /// <returns>The vertex's index.</returns>
    public int Add(Vertex vertex)
    {
        vertices.Add(vertex);
        return vertices.Count - 1;
    }

    public void AddLine(int from, int to) => indices.AddRange(from, to);

    /// <summary>Adds two triangles between corners that run clockwise as seen from the front.</summary>
    public void AddQuad(int a, int b, int c, int d) => indices.AddRange(a, b, c, a, c, d);

    /// <summary>Adds a quad that faces whoever sees its two half-sides pointing right and up.</summary>
    public void AddQuad(Vector3 center, Vector3 right, Vector3 up, Color color)
    {
        var normal = Vectors.Normalized(Vector3.Cross(up, right));
        AddQuad(
            Add(new Vertex(center - right - up, normal, Vector2.Zero, color)),
            Add(new Vertex(center - right + up, normal, Vector2.UnitY, color)),
            Add(new Vertex(center + right + up, normal, Vector2.One, color)),
            Add(new Vertex(center + right - up, normal, Vector2.UnitX, color)));
    }

    /// <summary>Moves what was gathered into the mesh.</summary>
    public Mesh Fill(Mesh mesh)
    {
        mesh.SetGeometry(CollectionsMarshal.AsSpan(vertices), CollectionsMarshal.AsSpan(indices));
        vertices.Clear();
        indices.Clear();
        return mesh;
    }
}
