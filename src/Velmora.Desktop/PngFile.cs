using SkiaSharp;
using Velmora.Engine.Rendering.Textures;

namespace Velmora.Desktop;

public static class PngFile
{
    /// <summary>Saves a picture as a screen shows it, without its alpha.</summary>
    public static void Save(Picture picture, string path)
    {
        var info = new SKImageInfo(picture.Width, picture.Height, SKColorType.Rgb888x, SKAlphaType.Opaque);
        using var image = SKImage.FromPixelCopy(info, picture.Flipped().Rgba);
        using var png = image.Encode(SKEncodedImageFormat.Png, 100);
        File.WriteAllBytes(path, png.AsSpan());
    }
}
