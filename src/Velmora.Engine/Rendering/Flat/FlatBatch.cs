/*
 * Clear empties the last picture, Add and AddTree record steps in painting order, and Draw plays
 * them back through a DrawContext. The triangles share one vertex list and one index list, and a
 * step for them holds its range of indices and how to paint it. Neighbouring runs merge where one
 * draw can serve both, but not across a tree.
 */
using System.Runtime.InteropServices;
using Velmora.Engine.Rendering.Meshes;
using Velmora.Engine.Rendering.Pipeline;
using Velmora.Engine.Rendering.Shading;
using Velmora.Engine.Rendering.Textures;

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

    /// <summary>Adds triangles, and gives the room for their vertices.</summary>
    public Span<Vertex> Add(int vertexCount, ReadOnlySpan<int> triangles, in FlatPen pen, FlatInk ink)
    {
        // A pen's material reads one texture, in the picture's place: a glyph page moves there,
        // and a plain fill gets white.
        if (pen.Material is not null) ink = new FlatInk(ink.Texture ?? Texture2D.White, null);
        var step = new Step(new SubMesh(indices.Count, triangles.Length), pen.Material, pen.Blend, ink);
        // Only the last step may grow; joining an earlier one would paint these triangles beneath
        // what came between.
        if (steps is [.., var last] && last.Joined(step) is { } joined) steps[^1] = joined;
        else steps.Add(step);

        // Callers count from their own first vertex: after 4 vertices, 0, 1, 2 become 4, 5, 6.
        var first = vertices.Count;
        foreach (var index in triangles) indices.Add(first + index);
        // The new room is not initialised, so the caller must write every vertex, and do so before
        // another Add can move the list's storage.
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
        // Runs share the built-in material, so both values are set anew for each.
        if (step.Material is null)
        {
            material.SetKeyword("MIXED", !step.Ink.IsLarge);
            material.SetTexture(GlyphTextureId, step.Ink.Glyphs);
        }

        // Alpha on the pen keeps the material's own blend; another mode is lent for this draw
        // only.
        var ownBlend = material.Blend;
        if (step.Blend != BlendMode.Alpha) material.Blend = step.Blend;
        context.Draw(mesh, step.Range, material, Matrix4x4.Identity, step.Ink.Picture);
        material.Blend = ownBlend;
    }

    /// <summary>A run of the mesh, or a tree of scene objects that lies between two runs.</summary>
    private readonly record struct Step(SubMesh Range, Material? Material, BlendMode Blend, FlatInk Ink)
    {
        public Transform? Tree { get; init; }

        public Matrix4x4 Matrix { get; init; }

        /// <summary>
        /// The next range starts where this one ends, so 6 and 6 indices make one run of 12. A
        /// small fill, picture and glyph can share a run; a second picture starts another.
        /// </summary>
        public Step? Joined(in Step next) =>
            Tree is null && Material == next.Material && Blend == next.Blend && Ink.MixedWith(next.Ink) is { } ink
                ? this with { Range = Range with { IndexCount = Range.IndexCount + next.Range.IndexCount }, Ink = ink }
                : null;
    }
}
