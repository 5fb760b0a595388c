/*
 * Draws an outline and a glow for each highlight that marks something in view. The marked
 * renderers and the opaque ones around them are drawn into a mask; pass 0 of the highlight
 * material takes the mask to a second temporary texture, and pass 1 takes that one to the camera's
 * target. Each step is cut to the same share of its viewport. The painter and the draw list are
 * the caller's, and the painter's target, viewport and scissor change on the way.
 */
using Velmora.Engine.Rendering.Device;
using Velmora.Engine.Rendering.Meshes;
using Velmora.Engine.Rendering.Renderers;
using Velmora.Engine.Rendering.Shading;
using Velmora.Engine.Rendering.Textures;

namespace Velmora.Engine.Rendering.Pipeline;

/// <summary>
/// Draws a camera's highlights over its scene. Each is a blurred mask, since the faces of a flat-shaded mesh would
/// come apart if it were inflated; the work is confined to the pixels around the object.
/// </summary>
internal sealed class HighlightRenderer(Camera camera, Painter painter, DrawList list)
{
    private const int FewTaps = 5, ManyTaps = 12;

    private static readonly int
        ReachId = Shader.PropertyToId("_Reach"), TapsId = Shader.PropertyToId("_Taps"),
        GlowId = Shader.PropertyToId("_Glow"), GlowColorId = Shader.PropertyToId("_GlowColor"),
        OutlineColorId = Shader.PropertyToId("_OutlineColor");

    /// <param name="seen">The renderers in the camera's view, with their bounds.</param>
    public void Draw(List<(Renderer Renderer, Bounds Bounds)> seen, in Viewer viewer)
    {
        foreach (var highlight in Run.State<RenderWorld>().Highlights)
        {
            // Stays null when the highlight marks nothing in view; it then costs no texture and no
            // draw.
            Bounds? whole = null;
            foreach (var (renderer, bounds) in seen)
            {
                if (highlight.Marks(renderer)) whole = whole?.Including(bounds) ?? bounds;
            }

            if (whole is { } box) Draw(highlight, box, seen, viewer);
        }
    }

    private void Draw(Highlight highlight, in Bounds box, List<(Renderer, Bounds)> seen, in Viewer viewer)
    {
        var (builtIns, viewport, reach) = (Run.State<BuiltIns>(), painter.Viewport, highlight.Reach);
        var material = builtIns.HighlightMaterial;
        // The reach is a share of the height, so the shader gets pixels: an outline width of 0.5
        // is a reach of 0.005, or 5.4 pixels at a height of 1080.
        material.SetVector(ReachId, new Vector4(reach * viewport.Height, 0, 0));
        material.SetFloat(TapsId, highlight.GlowQuality == GlowQuality.Fastest ? FewTaps : ManyTaps);
        material.SetFloat(GlowId, highlight.Glow);
        material.SetColor(GlowColorId, highlight.GlowColor);
        material.SetColor(OutlineColorId, highlight.OutlineColor);

        // The wider of the two reaches sets the margin, or the scissor would cut off the outer
        // part of the outline or the glow.
        var area = AreaOf(box, Math.Max(reach.X, reach.Y));
        var mask = RenderTexture.GetTemporary(viewport.Width, viewport.Height, depthBits: 24);
        var spread = RenderTexture.GetTemporary(viewport.Width, viewport.Height);
        Aim(mask, PixelRect.Whole(viewport.Size), area);
        foreach (var (renderer, bounds) in seen)
        {
            // Unmarked renderers go in with a material of their own, and only if their first
            // material is queued before the transparent ones; a transparent one leaves no trace in
            // the mask.
            if (highlight.Marks(renderer)) list.Add(renderer, bounds, viewer, false, builtIns.MarkedMaterial);
            else if (renderer.MaterialOf(0).RenderQueue < Material.TransparentQueue)
                list.Add(renderer, bounds, viewer, false, builtIns.CoveringMaterial);
        }

        list.Draw(Matrix4x4.Identity, mirrored: false, inScene: true);
        Aim(spread, PixelRect.Whole(viewport.Size), area);
        Cover(mask, material, 0);
        Aim(camera.TargetTexture, viewport, area);
        Cover(spread, material, 1);
        // The last Aim left the scissor on the highlight's area, which would cut whatever is drawn
        // next.
        painter.Scissor = viewport;
        RenderTexture.ReleaseTemporary(spread);
        RenderTexture.ReleaseTemporary(mask);
    }

    /// <summary>The share of the viewport that a box covers, with a margin that is a share of the height.</summary>
    private Rect AreaOf(in Bounds box, float margin)
    {
        Vector2 min = Vector2.PositiveInfinity, max = Vector2.NegativeInfinity;
        for (var corner = 0; corner < 8; corner++)
        {
            // The three bits of the number pick the low or high side on x, y and z: corner 5,
            // binary 101, is (1, 0, 1).
            var along = new Vector3(corner & 1, corner >> 1 & 1, corner >> 2);
            var point = camera.WorldToViewportPoint(box.Min + box.Size * along);
            // A corner level with the eye or behind it has no usable place in the picture, so the
            // whole viewport is taken.
            if (point.Z <= 0) return Rect.Unit;
            (min, max) = (Vector2.Min(min, point.AsVector2()), Vector2.Max(max, point.AsVector2()));
        }

        // The margin is a share of the height, while x counts in widths: at an aspect of 2, 0.025
        // becomes 0.0125.
        var around = new Vector2(margin / camera.Aspect, margin);
        var (origin, size) = (min - around, max - min + 2 * around);
        return new Rect(origin.X, origin.Y, size.X, size.Y);
    }

    private void Aim(RenderTexture? target, PixelRect viewport, Rect area)
    {
        painter.Begin(target, viewport);
        painter.Scissor = viewport.Part(area);
    }

    private void Cover(Texture source, Material material, int pass)
    {
        var quad = Primitives.MeshOf(PrimitiveType.Quad);
        var call = new DrawCall(quad, quad.SubMeshes[0], material, Matrix4x4.Identity) { MainTexture = source };
        painter.DrawPass(call, pass, material.StateOf(pass));
    }
}
