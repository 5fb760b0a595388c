/*
 * Draws a quad over the whole destination with one pass of a material, the source standing in for
 * its main texture. The view-projection is the identity, so the model matrix alone places the
 * quad.
 */
using Velmora.Engine.Rendering.Device;
using Velmora.Engine.Rendering.Meshes;
using Velmora.Engine.Rendering.Shading;
using Velmora.Engine.Rendering.Textures;

namespace Velmora.Engine.Rendering.Pipeline;

/// <summary>Covers a target with one quad.</summary>
internal sealed class Blitter
{
    private readonly Painter painter = new(Run.Device<IGraphicsDevice>()!);

    public void Blit(Texture? source, RenderTexture? destination, Material material, int pass, RenderState state)
    {
        painter.Begin(destination, PixelRect.Whole(Graphics.SizeOf(destination)));
        painter.Values.Set(Uniforms.ViewProjection, Matrix4x4.Identity);
        var quad = Primitives.MeshOf(PrimitiveType.Quad);
        // The quad is one unit wide and clip space runs from -1 to 1, hence the scale of 2.
        var call = new DrawCall(quad, quad.SubMeshes[0], material, Matrix4x4.CreateScale(2)) { MainTexture = source };
        painter.DrawPass(call, pass, state);
    }
}
