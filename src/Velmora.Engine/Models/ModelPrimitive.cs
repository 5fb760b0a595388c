/*
 * Converts one glTF mesh primitive into mirrored vertices and triangle indices. The constructor
 * does the whole conversion, and its order matters: vertices, indices, the range check on them,
 * flat normals where the file has none, then back faces for double-sided materials. The last two
 * steps rebuild the vertex list, so they rewrite the table of origins with it, and through that
 * table ReadWeights later finds the joints and weights of each vertex. Malformed data ends in an
 * InvalidDataException that names the mesh.
 */
using Velmora.Engine.Rendering.Meshes;
using static Velmora.Engine.Models.GltfConventions;
using Gltf = SharpGLTF.Schema2;

namespace Velmora.Engine.Models;

/// <summary>One primitive of a model as the engine's vertices and triangles.</summary>
internal sealed class ModelPrimitive
{
    private readonly Gltf.MeshPrimitive source;
    private readonly string mesh;
    /// <summary>
    /// Counts the positions in the file and stays the same when Vertices grows, because accessors
    /// are measured against it.
    /// </summary>
    private readonly int count;

    /// <summary>For each vertex, the one of the file that it came from.</summary>
    private int[] origins;

    public ModelPrimitive(Gltf.MeshPrimitive source, string mesh)
    {
        (this.source, this.mesh, count) = (source, mesh, source.GetVertexAccessor("POSITION").Count);
        origins = [.. Enumerable.Range(0, count)];
        Vertices = ReadVertices();
        // Mirroring turns every triangle over.
        Indices = [.. source.GetTriangleIndices().SelectMany(corners => new[] { corners.A, corners.C, corners.B })];
        // The cast makes a negative index huge, so one comparison covers both ends. Facet looks
        // vertices up by these indices and must come later.
        if (Indices.Any(index => (uint)index >= count)) throw Fault($"an index beyond its {count} vertices");
        if (Attribute("NORMAL") is null) Facet();
        if (source.Material is { DoubleSided: true }) AddBackFaces();
    }

    public Vertex[] Vertices { get; private set; }

    public int[] Indices { get; private set; }

    /// <summary>False for points and lines, which are not drawn.</summary>
    public static bool IsSurface(Gltf.MeshPrimitive source) =>
        source.DrawPrimitiveType >= Gltf.PrimitiveType.TRIANGLES && source.GetVertexAccessor("POSITION") is not null;

    /// <summary>A vertex that names no bone follows the first.</summary>
    public IEnumerable<BoneWeights> ReadWeights()
    {
        // Attribute has checked both lengths, so an origin is a valid index into either array.
        var (joints, shares) = (Attribute("JOINTS_0")?.AsVector4Array(), Attribute("WEIGHTS_0")?.AsVector4Array());
        var misweighed = shares?.Any(
            share => !float.IsFinite(Vector4.Sum(share)) || Vector4.LessThanAny(share, Vector4.Zero));
        if (misweighed == true) throw Fault("a weight in WEIGHTS_0 that is negative or no number");
        // Such a mesh would never move with its bones.
        if (shares is { Count: > 0 } && shares.All(share => !(Vector4.Sum(share) > 0)))
            throw Fault("WEIGHTS_0 that are all zero");
        // Weights are scaled to a sum of 1: (2, 2, 0, 0) becomes (0.5, 0.5, 0, 0), and the joints
        // of the two unused slots become 0 whatever the file says there.
        return origins.Select(origin => joints is not null && shares?[origin] is { } share && Vector4.Sum(share) > 0
            ? new BoneWeights(
                Vector4.ConditionalSelect(Vector4.GreaterThan(share, Vector4.Zero), joints[origin], Vector4.Zero),
                share / Vector4.Sum(share))
            : new BoneWeights(Vector4.Zero, Vector4.UnitX));
    }

    private Vertex[] ReadVertices()
    {
        var surface = ModelMaterials.ColorOf(source.Material);
        var mapping = surface?.TextureTransform;
        var positions = Attribute("POSITION")!.AsVector3Array();
        var normals = Attribute("NORMAL")?.AsVector3Array();
        var colors = Attribute("COLOR_0")?.AsColorArray();
        // The set named by the texture transform wins over the one named by the texture; without
        // either it is set 0.
        var uvs = Attribute($"TEXCOORD_{mapping?.TextureCoordinateOverride ?? surface?.TextureCoordinate ?? 0}")
            ?.AsVector2Array();
        var placement = mapping?.Matrix ?? Matrix3x2.Identity;

        var vertices = new Vertex[count];
        for (var i = 0; i < count; i++)
        {
            if (!float.IsFinite(Vector3.Sum(positions[i]))) throw Fault("a position that is no number");
            // The transform is meant for the file's coordinates, so it comes before the flip
            // below, where a Y of 0.25 turns into 0.75.
            var uv = Vector2.Transform(uvs?[i] ?? default, placement);
            vertices[i] = new Vertex(
                Mirror(positions[i]),
                Mirror(normals?[i] ?? default),
                uv with { Y = 1 - uv.Y },
                colors is null ? Color.White : Shown(colors[i]));
        }

        return vertices;
    }

    // The format asks for flat shading where normals are left out, so no two triangles can share a vertex.
    private void Facet()
    {
        (Vertices, origins) = ([.. Indices.Select(index => Vertices[index])], Indices);
        // A quad with indices 0, 2, 1, 0, 3, 2 now has six vertices with those numbers as origins,
        // and its new indices just count from 0 to 5.
        Indices = [.. Enumerable.Range(0, origins.Length)];
        for (var first = 0; first < Vertices.Length; first += 3)
        {
            var corners = Vertices.AsSpan(first, 3);
            var across = Vector3.Cross(
                corners[1].Position - corners[0].Position, corners[2].Position - corners[0].Position);
            // A triangle without area has no direction, and normalizing a zero vector would give
            // NaN.
            var normal = across.LengthSquared() > 0 ? Vector3.Normalize(across) : Vector3.UnitY;
            foreach (ref var corner in corners) corner.Normal = normal;
        }
    }

    private void AddBackFaces()
    {
        // Reversing the whole list also reverses each triangle: with three vertices, 0, 1, 2 gains
        // 5, 4, 3. The offset is the old vertex count, so this must precede the line that appends
        // the copies.
        Indices = [.. Indices, .. Indices.Reverse().Select(index => Vertices.Length + index)];
        Vertices = [.. Vertices, .. Vertices.Select(vertex => vertex with { Normal = -vertex.Normal })];
        origins = [.. origins, .. origins];
    }

    /// <summary>
    /// Gives null for an attribute that the file leaves out, and throws where its length would not
    /// match the positions.
    /// </summary>
    private Gltf.Accessor? Attribute(string name) => source.GetVertexAccessor(name) switch
    {
        { } data when data.Count != count => throw Fault($"{data.Count} values of {name} for {count} vertices"),
        var data => data,
    };

    private InvalidDataException Fault(string what) => new($"The mesh \"{mesh}\" has {what}.");
}
