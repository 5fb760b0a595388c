using Velmora.Engine.Rendering.Textures;

namespace Velmora.Engine.Rendering.Flat;

/// <summary>A part of a texture, in texels from its upper left corner.</summary>
/// <param name="Slices">The left, top, right and bottom borders, which are not stretched.</param>
public readonly record struct FlatImage(Texture Texture, Rect Source, Vector4 Slices = default)
{
    public FlatImage(Texture texture) : this(texture, new Rect(0, 0, texture.Width, texture.Height))
    {
    }
}
