using System.Runtime.InteropServices;
using Velmora.Engine.Rendering.Pipeline;

namespace Velmora.Engine.Rendering.Flat;

/// <summary>Gathers one picture's triangles into one mesh, and draws it in as few runs as their order allows.</summary>
internal sealed class FlatBatch
{
    private static readonly int GlyphTextureId = Shader.PropertyToId("_GlyphTex");

    private readonly List<Vertex> vertices = [];
    private readonly List<int> indices = [];
    private readonly List<Step> steps = [];
    private readonly Mesh mesh = new() { Name = "Flat" };

    public void Clear()
    {
        vertices.Clear();
        indices.Clear();
        steps.Clear();
    }

    /// <summary>Adds triangles, and gives the room for their vertices. A null texture is one that is not read.</summary>
    public Span<Vertex> Add(
        int vertexCount, ReadOnlySpan<int> triangles, in FlatPen pen, Texture? picture, Texture? glyphs)
    {
        if (pen.Material is not null) (picture, glyphs) = (picture ?? glyphs ?? Texture2D.White, null);
        var step = new Step(new SubMesh(indices.Count, triangles.Length), pen.Material, pen.Blend, picture, glyphs);
        if (steps is [.., var last] && last.Joined(step) is { } joined) steps[^1] = joined;
        else steps.Add(step);

        var first = vertices.Count;
        foreach (var index in triangles) indices.Add(first + index);
        CollectionsMarshal.SetCount(vertices, first + vertexCount);
        return CollectionsMarshal.AsSpan(vertices)[first..];
    }

    public void AddTree(Transform root, in Matrix4x4 matrix) => steps.Add(new Step { Tree = root, Matrix = matrix });

    public void Draw(DrawContext context)
    {
        var newVertices = CollectionsMarshal.AsSpan(vertices);
        var newIndices = CollectionsMarshal.AsSpan(indices);
        // A picture that has not changed is on the device already.
        if (!MemoryMarshal.AsBytes(mesh.Vertices).SequenceEqual(MemoryMarshal.AsBytes(newVertices))
            || !mesh.Indices.SequenceEqual(newIndices))
            mesh.SetGeometry(newVertices, newIndices);
        foreach (var step in steps)
        {
            if (step.Tree is not null) context.DrawTree(step.Tree, step.Matrix);
            else DrawRun(context, step);
        }
    }

    private void DrawRun(DrawContext context, in Step step)
    {
        var material = step.Material ?? Run.State<BuiltIns>().FlatMaterial;
        if (step.Material is null) material.SetTexture(GlyphTextureId, step.Glyphs ?? Texture2D.White);
        var ownBlend = material.Blend;
        if (step.Blend != BlendMode.Alpha) material.Blend = step.Blend;
        context.Draw(mesh, step.Range, material, Matrix4x4.Identity, step.Picture ?? Texture2D.White);
        material.Blend = ownBlend;
    }

    /// <summary>A run of the mesh, or a tree of scene objects that lies between two runs.</summary>
    private readonly record struct Step(
        SubMesh Range, Material? Material, BlendMode Blend, Texture? Picture, Texture? Glyphs)
    {
        public Transform? Tree { get; init; }

        public Matrix4x4 Matrix { get; init; }

        public Step? Joined(in Step next) =>
            Tree is null && Material == next.Material && Blend == next.Blend
            && Agree(Picture, next.Picture) && Agree(Glyphs, next.Glyphs)
                ? this with
                {
                    Range = Range with { IndexCount = Range.IndexCount + next.Range.IndexCount },
                    Picture = Picture ?? next.Picture,
                    Glyphs = Glyphs ?? next.Glyphs,
                }
                : null;

        private static bool Agree(Texture? a, Texture? b) => a is null || b is null || a == b;
    }
}
