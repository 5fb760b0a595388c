using StbImageSharp;
using Velmora.Engine.Rendering.Device;
using Velmora.Engine.Rendering.Pipeline;

namespace Velmora.Engine.Rendering.Textures;

/// <summary>A texture whose pixels are kept in memory. Changes reach the device when it is next drawn.</summary>
public sealed class Texture2D : Texture
{
    private readonly Picture pixels;
    private GpuSlot<IGpuTexture> gpu;
    private int firstChangedRow, endOfChangedRows;

    /// <summary>Makes a transparent texture.</summary>
    public Texture2D(int width, int height) : base(width, height) =>
        pixels = new Picture(width, height, new byte[width * height * 4]);

    private Texture2D(Picture picture) : base(picture.Width, picture.Height) => pixels = picture;

    /// <summary>One white pixel, shared by the whole run.</summary>
    public static Texture2D White => Run.State<BuiltIns>().White;

    /// <summary>Reads a PNG or JPEG file. Any thread may call it.</summary>
    /// <exception cref="InvalidDataException">The bytes are no such file, or the picture is too large.</exception>
    public static Texture2D Decode(byte[] file)
    {
        try
        {
            var info = ImageInfo.FromStream(new MemoryStream(file))
                ?? throw new InvalidDataException("it is neither PNG nor JPEG.");
            RequireSize(info.Width, info.Height);
            var image = ImageResult.FromMemory(file, ColorComponents.RedGreenBlueAlpha);
            return new Texture2D(new Picture(image.Width, image.Height, image.Data).Flip());
        }
        catch (Exception exception)
        {
            throw new InvalidDataException($"The picture cannot be read: {exception.Message}", exception);
        }
    }

    public Color GetPixel(int x, int y) => pixels[x, y];

    public void SetPixel(int x, int y, Color color)
    {
        pixels[x, y] = color;
        MarkChanged(y, y + 1);
    }

    /// <summary>Replaces a block of pixels, given as rows from the bottom up.</summary>
    public void SetPixels(int x, int y, int width, int height, ReadOnlySpan<byte> rgba)
    {
        if (x < 0 || width < 0 || width > Width - x || rgba.Length != (long)width * height * 4)
            throw new ArgumentException($"{rgba.Length} bytes are no block of {width}x{height} at x {x} of {this}.");
        if (rgba.IsEmpty) return;
        for (var row = 0; row < height; row++)
            rgba.Slice(row * width * 4, width * 4).CopyTo(pixels.Rgba.AsSpan(pixels.Offset(x, y + row)));
        MarkChanged(y, y + height);
    }

    internal override IGpuTexture OnDevice(IGraphicsDevice device)
    {
        if (gpu.Value is not { } texture)
        {
            gpu.Hold(texture = device.CreateTexture(Size), pixels.Rgba.Length);
            MarkChanged(0, Height);
        }

        if (endOfChangedRows == 0) return texture;
        var rows = pixels.Rgba.AsSpan((firstChangedRow * Width * 4)..(endOfChangedRows * Width * 4));
        texture.Upload(firstChangedRow, rows);
        endOfChangedRows = 0;
        return texture;
    }

    protected override void Release() => gpu.Free();

    private void MarkChanged(int firstRow, int endOfRows)
    {
        firstChangedRow = endOfChangedRows == 0 ? firstRow : Math.Min(firstChangedRow, firstRow);
        endOfChangedRows = Math.Max(endOfChangedRows, endOfRows);
    }
}
