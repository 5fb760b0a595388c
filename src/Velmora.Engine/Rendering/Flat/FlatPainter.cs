using Velmora.Engine.Rendering.Meshes;
using Velmora.Engine.Rendering.Shading;
using Velmora.Engine.Rendering.Textures;

namespace Velmora.Engine.Rendering.Flat;

/// <summary>
/// Draws rectangles, pictures and texts over a camera's picture, each over those before it. Keep one for each
/// camera, and draw between <see cref="Begin"/> and <see cref="End"/> in its Drawing event.
/// </summary>
public sealed class FlatPainter
{
    private const float LargeArea = 256 * 256;

    private readonly FlatBatch batch = new();
    private float restingScale;

    public FlatPen Pen { get; set; }

    /// <summary>
    /// The pixels to a unit that glyphs are made for. Away from the resting scale it moves in steps, so that a
    /// text that pops or sinks needs no new glyphs on every frame.
    /// </summary>
    internal float TextDensity =>
        restingScale * float.Exp2(MathF.Round(2 * float.Log2(PenScale / restingScale)) / 2);

    private static ReadOnlySpan<int> QuadTriangles => [0, 1, 2, 0, 2, 3];

    private float PenScale => MathF.Sqrt(MathF.Abs(Pen.Transform.GetDeterminant()));

    /// <param name="scale">Screen pixels to a unit. The point (0, 0) is the screen's upper left corner.</param>
    public void Begin(float scale)
    {
        batch.Clear();
        restingScale = scale;
        Pen = new FlatPen(Matrix3x2.CreateScale(scale), Color.White);
    }

    /// <summary>Stretches what was drawn for the screen over the camera's viewport.</summary>
    public void End(DrawContext context)
    {
        context.UseFlatView(new Vector2(Screen.Width, Screen.Height));
        batch.Draw(context);
    }

    public void Fill(Rect target, Color color) => AddQuad(target, default, color, InkFor(target, null));

    public void DrawImage(in FlatImage image, Rect target, Color color)
    {
        var (source, slices) = (image.Source, image.Slices);
        var xs = Cuts(target.X, target.Width, slices.X, slices.Z);
        var ys = Cuts(target.Y, target.Height, slices.Y, slices.W);
        var us = Cuts(source.X, source.Width, slices.X, slices.Z);
        var vs = Cuts(source.Y, source.Height, slices.Y, slices.W);
        var ink = InkFor(target, image.Texture);
        for (var cell = 0; cell < 9; cell++)
        {
            var (row, column) = Math.DivRem(cell, 3);
            if (Cell(xs, ys, column, row) is { Width: > 0, Height: > 0 } part)
                AddQuad(part, Cell(us, vs, column, row), color, ink);
        }
    }

    /// <param name="uvs">For each point, its place in the texture, as fractions from the lower left corner.</param>
    public void DrawTriangles(
        Texture texture, ReadOnlySpan<Vector2> points, ReadOnlySpan<Vector2> uvs, ReadOnlySpan<int> triangles,
        Color color) =>
        Add(points, uvs, triangles, color, new FlatInk(texture, null));

    /// <summary>Draws the renderers at and below a node. The world's origin is the pen's; y runs up.</summary>
    public void DrawTree(Transform root) =>
        batch.AddTree(root, Matrix4x4.CreateScale(1, -1, PenScale) * new Matrix4x4(Pen.Transform));

    internal void DrawGlyph(in GlyphQuad glyph, Color color)
    {
        if (glyph.Page is null) return;
        var target = glyph.Source with { X = glyph.Corner.X, Y = glyph.Corner.Y };
        AddQuad(target, glyph.Source, color, new FlatInk(null, glyph.Page));
    }

    /// <summary>The four edges along one axis. Borders that do not fit shrink together.</summary>
    private static Vector4 Cuts(float start, float length, float first, float last)
    {
        var share = first + last > Math.Max(length, 0) ? length / (first + last) : 1;
        return new Vector4(start, start + first * share, start + length - last * share, start + length);
    }

    private static Rect Cell(Vector4 xs, Vector4 ys, int column, int row) =>
        new(xs[column], ys[row], xs[column + 1] - xs[column], ys[row + 1] - ys[row]);

    private FlatInk InkFor(Rect target, Texture? picture) =>
        new(picture, null, IsLarge: target.Width * target.Height * PenScale * PenScale > LargeArea);

    private void AddQuad(Rect target, Rect source, Color color, FlatInk ink)
    {
        var size = ink.Texture is { } read ? new Vector2(read.Width, read.Height) : Vector2.One;
        var (left, right) = (source.X / size.X, source.Max.X / size.X);
        var (top, bottom) = (1 - source.Y / size.Y, 1 - source.Max.Y / size.Y);
        Add(
            [target.Min, new(target.Max.X, target.Y), target.Max, new(target.X, target.Max.Y)],
            [new(left, top), new(right, top), new(right, bottom), new(left, bottom)],
            QuadTriangles, color, ink);
    }

    private void Add(
        ReadOnlySpan<Vector2> points, ReadOnlySpan<Vector2> uvs, ReadOnlySpan<int> triangles, Color color, FlatInk ink)
    {
        var pen = Pen;
        color *= pen.Tint;
        if (pen.Blend is BlendMode.Premultiplied or BlendMode.Multiply or BlendMode.Screen)
            color *= new Color(color.A, color.A, color.A);
        var kind = new Vector3(ink.Picture is null ? 0 : 1, ink.Glyphs is null ? 0 : 1, 0);
        var vertices = batch.Add(points.Length, triangles, pen, ink);
        for (var i = 0; i < vertices.Length; i++)
            vertices[i] = new Vertex(new Vector3(Vector2.Transform(points[i], pen.Transform), 0), kind, uvs[i], color);
    }
}
