namespace Velmora.Engine.Rendering.Device;

/// <summary>A rectangle of whole pixels, from its lower left corner.</summary>
public readonly record struct PixelRect(int X, int Y, int Width, int Height)
{
    public Resolution Size => new(Width, Height);

    public static PixelRect Whole(Resolution size) => new(0, 0, size.Width, size.Height);

    /// <summary>The pixels of this rectangle that a share of it covers; the unit rectangle covers all.</summary>
    public PixelRect Part(Rect share)
    {
        var size = new Vector2(Width, Height);
        var min = Vector2.Round(Vector2.Clamp(share.Min, Vector2.Zero, Vector2.One) * size);
        var max = Vector2.Max(min, Vector2.Round(Vector2.Clamp(share.Max, Vector2.Zero, Vector2.One) * size));
        return new PixelRect(X + (int)min.X, Y + (int)min.Y, (int)(max.X - min.X), (int)(max.Y - min.Y));
    }
}
