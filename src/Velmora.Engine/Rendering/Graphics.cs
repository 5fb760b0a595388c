using Velmora.Engine.Rendering.Device;
using Velmora.Engine.Rendering.Pipeline;
using Velmora.Engine.Rendering.Shading;
using Velmora.Engine.Rendering.Textures;

namespace Velmora.Engine.Rendering;

/// <summary>Work on whole pictures. A null texture stands for the screen.</summary>
public static class Graphics
{
    /// <summary>Gives the run its graphics device; every frame is drawn and shown from then on.</summary>
    public static void Attach(IGraphicsDevice device)
    {
        Run.Current.Attach(device);
        FrameLoop.On(FramePhase.Rendering, new FrameRenderer(device).Render);
    }

    /// <summary>Copies a texture over the whole destination.</summary>
    public static void Blit(Texture? source, RenderTexture? destination) =>
        Blit(source, destination, Run.State<BuiltIns>().UnlitMaterial, 0, BlendMode.Opaque);

    /// <summary>
    /// Covers the destination with one pass of a material. The source stands in for "_MainTex"; with none, the
    /// material's own texture is read.
    /// </summary>
    public static void Blit(Texture? source, RenderTexture? destination, Material material, int pass = 0) =>
        Blit(source, destination, material, pass, null);

    /// <summary>The pixels of a texture, or of the screen as last drawn; null without a graphics device.</summary>
    public static Picture? ReadPixels(RenderTexture? source = null) =>
        Run.Device<IGraphicsDevice>() is { } device ? device.Read(source?.OnDevice(device)) : null;

    internal static Resolution SizeOf(RenderTexture? target) => target?.Size ?? new(Screen.Width, Screen.Height);

    private static void Blit(Texture? source, RenderTexture? destination, Material material, int pass, BlendMode? blend)
    {
        material.ThrowIfDestroyed();
        var shader = material.LivingShader;
        if ((uint)pass >= shader.PassCount)
            throw new ArgumentException($"The shader \"{shader.Name}\" has no pass {pass}.");
        if (Run.Device<IGraphicsDevice>() is null) return;
        var state = new RenderState(blend ?? material.StateOf(pass).Blend, DepthMode.Off, CullMode.Off);
        Run.State<Blitter>().Blit(source, destination, material, pass, state);
    }
}
