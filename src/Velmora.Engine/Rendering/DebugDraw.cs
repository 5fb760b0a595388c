using Velmora.Engine.Rendering.Pipeline;

namespace Velmora.Engine.Rendering;

/// <summary>
/// Thin lines over the scene, for the screen's cameras that see the first layer. A shape lasts its duration in
/// game time, and at least one frame.
/// </summary>
public static class DebugDraw
{
    public static void Line(Vector3 from, Vector3 to, Color color, float duration = 0) =>
        Run.State<State>().Lines.Add(new Stroke(from, to, color, Time.GameTime + duration));

    public static void Ray(Vector3 start, Vector3 direction, Color color, float duration = 0) =>
        Line(start, start + direction, color, duration);

    /// <summary>Draws the twelve edges of a box.</summary>
    public static void Box(Vector3 center, Vector3 size, Quaternion rotation, Color color, float duration = 0)
    {
        for (var corner = 0; corner < 8; corner++)
        {
            for (var axis = 1; axis < 8; axis <<= 1)
            {
                if ((corner & axis) == 0) Line(Corner(corner), Corner(corner | axis), color, duration);
            }
        }

        Vector3 Corner(int bits) => center + Vector3.Transform(
            (new Vector3(bits & 1, bits >> 1 & 1, bits >> 2) - new Vector3(0.5f)) * size, rotation);
    }

    internal static void Show(Painter painter)
    {
        if (Run.Device<State>() is not { Lines.Count: > 0 } state) return;
        var builder = Run.State<MeshBuilder>();
        foreach (var (from, to, color, _) in state.Lines)
        {
            builder.AddLine(
                builder.Add(new Vertex(from, default, default, color)),
                builder.Add(new Vertex(to, default, default, color)));
        }

        var mesh = builder.Fill(state.Mesh);
        var material = Run.State<BuiltIns>().UnlitMaterial;
        painter.Draw(new DrawCall(mesh, mesh.SubMeshes[0], material, Matrix4x4.Identity), flat: true);
    }

    private readonly record struct Stroke(Vector3 From, Vector3 To, Color Color, float Until);

    private sealed class State
    {
        public readonly List<Stroke> Lines = [];
        public readonly Mesh Mesh = new() { Name = "Debug lines", Topology = MeshTopology.Lines };

        public State() =>
            FrameLoop.On(FramePhase.EndOfFrame, () => Lines.RemoveAll(static line => !(line.Until > Time.GameTime)));
    }
}
