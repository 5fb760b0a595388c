using SkiaSharp;

namespace Velmora.SampleArt;

/// <summary>The content folder that the generated files go into.</summary>
internal sealed class ArtFolder(string content)
{
    public string ReadText(string path) => File.ReadAllText(Path.Combine(content, "Assets", path));

    /// <summary>Writes a PNG of what is painted on a clear canvas.</summary>
    public void Paint(string path, int width, int height, Action<SKCanvas> paint)
    {
        using var bitmap = new SKBitmap(width, height);
        using var canvas = new SKCanvas(bitmap);
        canvas.Clear();
        paint(canvas);
        using var straight = new SKBitmap(bitmap.Info.WithAlphaType(SKAlphaType.Unpremul));
        straight.Pixels = WithBledEdges(bitmap.Pixels, width);
        using var png = straight.Encode(SKEncodedImageFormat.Png, 100);
        Write(path, png.ToArray());
    }

    /// <param name="path">Below the folder "Assets".</param>
    public void Write(string path, byte[] bytes)
    {
        var file = Path.Combine(content, "Assets", path);
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        File.WriteAllBytes(file, bytes);
        Console.WriteLine($"{bytes.Length,9:N0}  {path}");
    }

    /// <summary>Filtering mixes in the colour of clear texels, so those at an edge take their neighbour's.</summary>
    private static SKColor[] WithBledEdges(SKColor[] texels, int width)
    {
        int[] around = [-width - 1, -width, -width + 1, -1, 1, width - 1, width, width + 1];
        return [.. texels.Select((texel, i) => texel.Alpha > 0
            ? texel
            : around.Select(step => texels.ElementAtOrDefault(i + step)).MaxBy(near => near.Alpha).WithAlpha(0))];
    }
}
