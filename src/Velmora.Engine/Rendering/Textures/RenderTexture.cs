using Velmora.Engine.Rendering.Device;
using Velmora.Engine.Rendering.Pipeline;

namespace Velmora.Engine.Rendering.Textures;

/// <summary>A texture that cameras and blits draw into. It starts transparent.</summary>
/// <param name="depthBits">Above 0 for a depth buffer, which a camera needs.</param>
/// <param name="channelBits">8, or 16 for finer shades.</param>
public sealed class RenderTexture(int width, int height, int depthBits = 24, int channelBits = 8)
    : Texture(width, height)
{
    private GpuSlot<IGpuTexture> gpu;

    public bool HasDepth => Format.DepthBits > 0;

    internal TargetFormat Format { get; } = TargetFormat.AtLeast(depthBits, channelBits);

    /// <summary>Borrows a transparent, bilinear, clamped texture from the pool.</summary>
    public static RenderTexture GetTemporary(int width, int height, int depthBits = 0) =>
        Run.State<RenderTexturePool>().Take(width, height, depthBits);

    /// <summary>Gives a borrowed texture back. Null and a texture that is not out on loan are ignored.</summary>
    public static void ReleaseTemporary(RenderTexture? texture) => Run.State<RenderTexturePool>().Return(texture);

    /// <summary>Gives back the device's memory. The texture stays usable and is transparent again.</summary>
    public void Discard() => gpu.Free();

    internal override IGpuTexture OnDevice(IGraphicsDevice device)
    {
        ThrowIfDestroyed();
        if (gpu.Value is null) gpu.Hold(device.CreateTarget(Size, Format), (long)Width * Height * Format.BytesPerPixel);
        return gpu.Value!;
    }

    internal void Wipe()
    {
        if (gpu.Value is null || Run.Device<IGraphicsDevice>() is not { } device) return;
        device.SetTarget(gpu.Value, PixelRect.Whole(Size), PixelRect.Whole(Size));
        device.Clear(Color.Clear, depth: true);
    }

    protected override void Release() => Discard();
}
