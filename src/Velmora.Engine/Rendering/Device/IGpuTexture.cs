using Velmora.Engine.Rendering.Textures;

namespace Velmora.Engine.Rendering.Device;

/// <summary>An RGBA texture on the graphics device.</summary>
public interface IGpuTexture : IDisposable
{
    /// <summary>Replaces whole rows, counted from the bottom.</summary>
    void Upload(int firstRow, ReadOnlySpan<byte> rgba);
}

/// <summary>How a draw reads a texture.</summary>
/// <param name="FinestMipmap">The largest mipmap that may be read, 0 being the full size; null for no mipmaps.</param>
public readonly record struct Sampling(FilterMode Filter, WrapMode Wrap, int? FinestMipmap, bool Anisotropic);
