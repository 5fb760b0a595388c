namespace Velmora.Engine.Rendering.Textures;

/// <summary>Pixels in memory: four bytes each, red first, in rows from the bottom up.</summary>
public sealed record Picture(int Width, int Height, byte[] Rgba)
{
    public Color this[int x, int y]
    {
        get
        {
            var pixel = Rgba.AsSpan(Offset(x, y));
            return Color.FromVector(new Vector4(pixel[0], pixel[1], pixel[2], pixel[3]) / 255);
        }
        set
        {
            var channels = Vector4.Round(Vector4.Clamp(value.ToVector(), Vector4.Zero, Vector4.One) * 255);
            for (var i = 0; i < 4; i++) Rgba[Offset(x, y) + i] = (byte)channels[i];
        }
    }

    /// <summary>The same pixels with the rows in the opposite order, as image files keep them.</summary>
    public Picture Flipped() => (this with { Rgba = [.. Rgba] }).Flip();

    /// <summary>Turns this picture itself over, which spares a large one the copy.</summary>
    internal Picture Flip()
    {
        var spare = new byte[Width * 4];
        for (var y = 0; y < Height / 2; y++)
        {
            var lower = Rgba.AsSpan(Offset(0, y), spare.Length);
            var upper = Rgba.AsSpan(Offset(0, Height - 1 - y), spare.Length);
            lower.CopyTo(spare);
            upper.CopyTo(lower);
            spare.CopyTo(upper);
        }

        return this;
    }

    internal int Offset(int x, int y) => (uint)x < Width && (uint)y < Height
        ? (y * Width + x) * 4
        : throw new ArgumentException($"The pixel ({x}, {y}) lies outside a picture of {Width}x{Height}.");
}
