using Velmora.Engine.Rendering.Shading;

namespace Velmora.Engine.Rendering.Flat;

/// <summary>How a <see cref="FlatPainter"/> draws for the moment.</summary>
/// <param name="Transform">From the units drawn in to screen pixels, with y running downwards.</param>
/// <param name="Tint">Multiplies every colour.</param>
/// <param name="Material">Null for the painter's own shader. Another gets each texture as its "_MainTex".</param>
/// <param name="Blend">With <see cref="BlendMode.Alpha"/>, another material blends in its own way.</param>
public readonly record struct FlatPen(
    Matrix3x2 Transform, Color Tint, Material? Material = null, BlendMode Blend = BlendMode.Alpha);
