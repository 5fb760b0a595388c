/*
 * Queues strokes and faces in a shared state, each stamped with the game time at which it ends.
 * Show only reads that queue, building one mesh of faces and one of lines, so several cameras can
 * show the same shapes. Expired shapes leave at the end of the frame, through a handler that the
 * state registers when it is made.
 */
using Velmora.Engine.Rendering.Meshes;
using Velmora.Engine.Rendering.Pipeline;

namespace Velmora.Engine.Rendering;

/// <summary>
/// Lines and boxes over the scene, for the screen's cameras that see the first layer. A shape lasts its duration in
/// game time, and at least one frame.
/// </summary>
public static class DebugDraw
{
    private const float FaceOpacity = 0.25f;

    public static void Line(Vector3 from, Vector3 to, Color color, float duration = 0) =>
        Run.State<State>().Lines.Add(new Stroke(from, to, color, Time.GameTime + duration));

    public static void Ray(Vector3 start, Vector3 direction, Color color, float duration = 0) =>
        Line(start, start + direction, color, duration);

    /// <summary>Draws a solid box with strong edges. It is translucent, so that what it holds stays in sight.</summary>
    public static void Box(Vector3 center, Vector3 size, Quaternion rotation, Color color, float duration = 0)
    {
        // Half the box along each turned axis: a size of (2, 4, 6) gives lengths 1, 2 and 3.
        var x = Vector3.Transform(Vector3.UnitX * size / 2, rotation);
        var y = Vector3.Transform(Vector3.UnitY * size / 2, rotation);
        var z = Vector3.Transform(Vector3.UnitZ * size / 2, rotation);
        for (var side = -1; side <= 1; side += 2)
        {
            // Side draws its two edges along the last argument, which is each axis in turn. Both
            // passes together give four edges an axis, and none twice.
            Side(center + x * side, y, z);
            Side(center + y * side, z, x);
            Side(center + z * side, x, y);
        }

        // Each face brings two of the twelve edges.
        void Side(Vector3 middle, Vector3 right, Vector3 up)
        {
            var tint = color with { A = color.A * FaceOpacity };
            Run.State<State>().Faces.Add(new Face(middle, right, up, tint, Time.GameTime + duration));
            Ray(middle - right - up, up * 2, color, duration);
            Ray(middle + right - up, up * 2, color, duration);
        }
    }

    internal static void Show(Painter painter)
    {
        // Testing the lines is enough, since every face is queued with lines that end at the same
        // time.
        if (Run.Device<State>() is not { Lines.Count: > 0 } state) return;
        var builder = Run.State<MeshBuilder>();
        foreach (var (middle, right, up, color, _) in state.Faces) builder.AddQuad(middle, right, up, color);
        // Faces go first, or their translucent tint would cover the lines.
        if (state.Faces.Count > 0) Draw(painter, builder.Fill(state.FaceMesh));

        foreach (var (from, to, color, _) in state.Lines)
        {
            builder.AddLine(
                builder.Add(new Vertex(from, default, default, color)),
                builder.Add(new Vertex(to, default, default, color)));
        }

        Draw(painter, builder.Fill(state.LineMesh));
    }

    private static void Draw(Painter painter, Mesh mesh) => painter.Draw(
        new DrawCall(mesh, mesh.SubMeshes[0], Run.State<BuiltIns>().UnlitMaterial, Matrix4x4.Identity), flat: true);

    private readonly record struct Stroke(Vector3 From, Vector3 To, Color Color, float Until);

    private readonly record struct Face(Vector3 Middle, Vector3 Right, Vector3 Up, Color Color, float Until);

    private sealed class State
    {
        public readonly List<Stroke> Lines = [];
        public readonly List<Face> Faces = [];
        public readonly Mesh LineMesh = new() { Name = "Debug lines", Topology = MeshTopology.Lines };
        public readonly Mesh FaceMesh = new() { Name = "Debug faces" };

        public State() => FrameLoop.On(FramePhase.EndOfFrame, () =>
        {
            // With duration 0, Until is the time of the call, so the shape goes when that frame
            // ends. The negated test drops a NaN time too.
            Lines.RemoveAll(static line => !(line.Until > Time.GameTime));
            Faces.RemoveAll(static face => !(face.Until > Time.GameTime));
        });
    }
}
