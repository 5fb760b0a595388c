using Velmora.Engine.Rendering.Textures;

namespace Velmora.Engine.Rendering.Flat;

/// <summary>The textures that some triangles read; a plain fill reads none.</summary>
/// <param name="IsLarge">
/// Telling pictures, glyphs and fills apart costs time on every pixel, so a large area gets a draw of its own.
/// </param>
internal readonly record struct FlatInk(Texture? Picture, Texture? Glyphs, bool IsLarge = false)
{
    public Texture? Texture => Picture ?? Glyphs;

    /// <summary>The ink of one draw that serves both; null when there is none.</summary>
    public FlatInk? MixedWith(FlatInk other)
    {
        if (IsLarge || other.IsLarge) return this == other ? this : null;
        return Agree(Picture, other.Picture) && Agree(Glyphs, other.Glyphs)
            ? new FlatInk(Picture ?? other.Picture, Glyphs ?? other.Glyphs)
            : null;
    }

    private static bool Agree(Texture? a, Texture? b) => a is null || b is null || a == b;
}
