using Velmora.Engine.Rendering.Shading;

namespace Velmora.Engine.Rendering.Device;

public enum DepthMode
{
    Off,

    /// <summary>Hidden by what is nearer, but hides nothing itself.</summary>
    Test,
    Write,
}

/// <summary>The faces that are left out. A triangle's front is the side from which it runs clockwise.</summary>
public enum CullMode
{
    Off,
    Back,
    Front,
}

/// <summary>How a draw's pixels meet those already there.</summary>
public readonly record struct RenderState(BlendMode Blend, DepthMode Depth, CullMode Cull);
