using System.Text.Json;
using SkiaSharp;

namespace Velmora.SampleArt.Ui;

/// <summary>The atlas of the UI package "common". Each picture is painted where the descriptor says it lies.</summary>
internal static class CommonAtlas
{
    private const string Prefix = "Libraries/UI/common/common_", FileName = "atlas.png";

    public static void Write(ArtFolder art) => art.Paint(Prefix + FileName, 1024, 512, canvas => Paint(art, canvas));

    private static void Paint(ArtFolder art, SKCanvas canvas)
    {
        using var descriptor = JsonDocument.Parse(art.ReadText(Prefix + "fui.bytes"));
        foreach (var picture in descriptor.RootElement.GetProperty("atlases").GetProperty(FileName).EnumerateObject())
        {
            var rect = picture.Value.GetProperty("rect").Deserialize<float[]>()!;
            canvas.ResetMatrix();
            canvas.Translate(rect[0], rect[1]);
            var brush = new Brush(canvas);
            if (picture.Name.StartsWith("icon_")) Icons.Paint(brush, picture.Name["icon_".Length..]);
            else Frames.Paint(brush, picture.Name, SKRect.Create(rect[2], rect[3]));
        }
    }
}
