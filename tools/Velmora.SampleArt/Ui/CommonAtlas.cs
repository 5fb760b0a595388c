using System.Text.Json;
using SkiaSharp;

namespace Velmora.SampleArt.Ui;

/// <summary>The atlas of the UI package "common". Each picture is painted where the descriptor says it lies.</summary>
internal static class CommonAtlas
{
    private const string Prefix = "Libraries/UI/common/common_", FileName = "atlas.png";

    public static void Write(ArtFolder art)
    {
        using var descriptor = JsonDocument.Parse(art.ReadText(Prefix + "fui.bytes"));
        using var bitmap = new SKBitmap(1024, 512);
        using var canvas = new SKCanvas(bitmap);
        canvas.Clear();
        foreach (var picture in descriptor.RootElement.GetProperty("atlases").GetProperty(FileName).EnumerateObject())
        {
            var rect = picture.Value.GetProperty("rect").Deserialize<float[]>()!;
            canvas.ResetMatrix();
            canvas.Translate(rect[0], rect[1]);
            var brush = new Brush(canvas);
            if (picture.Name.StartsWith("icon_")) Icons.Paint(brush, picture.Name["icon_".Length..]);
            else Frames.Paint(brush, picture.Name, SKRect.Create(rect[2], rect[3]));
        }

        using var straight = new SKBitmap(bitmap.Info.WithAlphaType(SKAlphaType.Unpremul));
        straight.Pixels = WithBledEdges(bitmap.Pixels, bitmap.Width);
        using var png = straight.Encode(SKEncodedImageFormat.Png, 100);
        art.Write(Prefix + FileName, png.ToArray());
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
