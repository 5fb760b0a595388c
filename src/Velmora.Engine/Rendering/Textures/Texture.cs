/*
 * Fixes a texture's size at construction, leaves its sampling settings open to change, and hands
 * out the device's copy through OnDevice.
 */
using Velmora.Engine.Rendering.Device;

namespace Velmora.Engine.Rendering.Textures;

public enum FilterMode
{
    Point,
    Bilinear,
}

public enum WrapMode
{
    Clamp,
    Repeat,
}

/// <summary>An RGBA picture that shaders read. Its coordinates count from the lower left corner.</summary>
public abstract class Texture : EngineObject
{
    public const int LargestSide = 8192;

    private protected Texture(int width, int height)
    {
        RequireSize(width, height);
        Width = width;
        Height = height;
    }

    public int Width { get; }

    public int Height { get; }

    public FilterMode FilterMode { get; set; } = FilterMode.Bilinear;

    public WrapMode WrapMode { get; set; }

    internal Resolution Size => new(Width, Height);

    /// <summary>
    /// Creates the device's texture when none is held; a texture with pixels in memory also uploads
    /// its changed rows here.
    /// </summary>
    internal abstract IGpuTexture OnDevice(IGraphicsDevice device);

    /// <summary>
    /// Static, so that a decoder can refuse a picture by its header before decoding the pixels.
    /// </summary>
    private protected static void RequireSize(int width, int height)
    {
        if (width is < 1 or > LargestSide || height is < 1 or > LargestSide)
            throw new ArgumentException($"A texture is 1 to {LargestSide} pixels each way, not {width}x{height}.");
    }
}
