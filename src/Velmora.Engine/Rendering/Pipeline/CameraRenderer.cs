/*
 * Renders one camera from start to finish on a painter, draw list and context that it keeps
 * between pictures. Render begins the target, DrawScene culls and draws, the caller's own drawing
 * follows, and ApplyEffects then works on the finished pixels. Because these objects and lists are
 * reused, a picture cannot be started inside another of the same renderer.
 */
using Velmora.Engine.Rendering.Device;
using Velmora.Engine.Rendering.Renderers;
using Velmora.Engine.Rendering.Textures;

namespace Velmora.Engine.Rendering.Pipeline;

/// <summary>Makes one camera's picture: the scene, highlights, debug shapes, drawing by hand, post effects.</summary>
internal sealed class CameraRenderer
{
    private readonly Camera camera;
    private readonly IGraphicsDevice device;
    private readonly Painter painter;
    private readonly DrawList scene;
    private readonly DrawContext context;
    private readonly HighlightRenderer highlights;
    /// <summary>
    /// What passed culling in this picture, with the bounds already worked out, for the highlights
    /// to use after the scene is drawn.
    /// </summary>
    private readonly List<(Renderer, Bounds)> seen = [];
    private readonly List<IPostEffect> effects = [];
    private bool busy;

    public CameraRenderer(Camera camera, IGraphicsDevice device)
    {
        this.camera = camera;
        this.device = device;
        painter = new Painter(device);
        scene = new DrawList(painter);
        context = new DrawContext(painter, scene);
        highlights = new HighlightRenderer(camera, painter, scene);
    }

    /// <summary>
    /// Distance misleads in an orthographic view. Looking along z from the origin, (4, 0, 4) is
    /// farther away than (0, 0, 5), 5.66 against 5, yet lies in front of it.
    /// </summary>
    private bool SortsAlongAxis => camera.TransparencySortMode == TransparencySortMode.Default
        ? camera.Orthographic
        : camera.TransparencySortMode == TransparencySortMode.Orthographic;

    public void Render(Action<DrawContext>? byHand)
    {
        // Drawing by hand or a post effect could ask for this camera again and upset the shared
        // lists. The finally block lifts the mark even if one of them throws.
        if (busy) throw new InvalidOperationException($"The camera \"{camera.Name}\" is in the middle of a picture.");
        var (target, viewport) = (camera.TargetTexture, camera.Viewport);
        if (viewport.Width == 0 || viewport.Height == 0) return;
        busy = true;
        try
        {
            painter.Begin(target, viewport);
            DrawScene();
            byHand?.Invoke(context);
            ApplyEffects(target, viewport);
        }
        finally
        {
            seen.Clear();
            busy = false;
        }
    }

    private void DrawScene()
    {
        // Modes other than Color and Nothing clear the depth but keep the colours.
        if (camera.ClearMode != ClearMode.Nothing)
            painter.Clear(camera.ClearMode == ClearMode.Color ? camera.BackgroundColor : null, depth: true);
        var viewer = Viewer.At(camera.CameraToWorld, camera.Orthographic);
        var viewProjection = camera.ViewProjection;
        context.SetView(viewProjection, viewer);
        SetFog();

        var frustum = new Frustum(viewProjection);
        // Must come before the loop, because scene.Add picks each renderer's lights from those
        // gathered here.
        scene.Lighting.Gather(frustum, viewer.Position, camera.LightRoot);
        foreach (var renderer in Run.State<RenderWorld>().Renderers)
        {
            if (renderer.HiddenFromCameras || !Layers.Contains(camera.CullingMask, renderer.GameObject.Layer)) continue;
            var bounds = renderer.Bounds;
            if (!frustum.Touches(bounds)) continue;
            scene.Add(renderer, bounds, viewer, SortsAlongAxis);
            seen.Add((renderer, bounds));
        }

        // Holds 1 only while the scene list is drawn, and only for a camera without a light root;
        // it is back at 0 for the highlights.
        painter.Values.Set(Uniforms.InLevel, camera.LightRoot is null ? 1f : 0f);
        scene.Draw(Matrix4x4.Identity, mirrored: false, inScene: true);
        painter.Values.Set(Uniforms.InLevel, 0f);
        highlights.Draw(seen, viewer);
        // Debug shapes go only to cameras that draw to the screen and show layer 0.
        if (camera.TargetTexture is null && Layers.Contains(camera.CullingMask, 0)) DebugDraw.Show(painter);
    }

    private void SetFog()
    {
        // Zero first, so that both early returns leave the ramp without effect from earlier fog.
        painter.Values.Set(Uniforms.FogRamp, Vector2.Zero);
        if (Fog.SeenBy(camera.CullingMask) is not { } fog) return;
        painter.Values.Set(Uniforms.FogColor, fog.Color);
        if (fog.Mode == FogMode.None) return;
        var span = Math.Max(fog.EndDistance - fog.StartDistance, 1e-3f);
        // A scale and an offset that take the start distance to 0 and the end to 1. From 10 to 30
        // they are 0.05 and -0.5, so distance 20 gives 0.5. The least span above avoids a division
        // by zero.
        painter.Values.Set(Uniforms.FogRamp, new Vector2(1, -fog.StartDistance) / span);
        painter.Values.Set(Uniforms.FogMode, (float)fog.Mode);
    }

    private void ApplyEffects(RenderTexture? target, PixelRect viewport)
    {
        effects.Clear();
        var components = camera.GameObject.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is IPostEffect effect and Behaviour { Enabled: true }) effects.Add(effect);
        }

        if (effects.Count == 0) return;
        var whole = PixelRect.Whole(viewport.Size);
        // The last effect can write straight into the target only if the viewport has the target's
        // full size. Otherwise its result has to be copied into the viewport's part.
        var fillsTarget = viewport.Size == Graphics.SizeOf(target);
        RenderTexture? source = Borrow(), spare = null;
        try
        {
            device.Copy(target?.OnDevice(device), viewport, source.OnDevice(device), whole);
            // Effects take turns between two borrowed textures, and after each swap source holds
            // the newest picture. With three effects that fill the target, two run here and the
            // third below; a single one never borrows the spare.
            for (var i = 0; i < effects.Count - (fillsTarget ? 1 : 0); i++)
            {
                effects[i].OnRenderImage(source, spare ??= Borrow());
                (source, spare) = (spare, source);
            }

            if (fillsTarget) effects[^1].OnRenderImage(source, target);
            else device.Copy(source.OnDevice(device), whole, target?.OnDevice(device), viewport);
        }
        finally
        {
            RenderTexture.ReleaseTemporary(source);
            RenderTexture.ReleaseTemporary(spare);
        }

        RenderTexture Borrow() => RenderTexture.GetTemporary(viewport.Width, viewport.Height);
    }
}
