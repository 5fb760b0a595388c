using System.Text;
using Velmora.Engine.Rendering.Device;

namespace Velmora.Engine.Rendering.Shading;

/// <summary>The state and code of one pass. A stage left empty is the one written above the first pass.</summary>
internal sealed class ShaderPass(RenderState state)
{
    public RenderState State => state;

    public StringBuilder Common { get; } = new();

    public StringBuilder Vertex { get; } = new();

    public StringBuilder Fragment { get; } = new();
}
