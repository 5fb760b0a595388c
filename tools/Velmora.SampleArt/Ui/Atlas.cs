using System.Text.Json;
using SkiaSharp;

namespace Velmora.SampleArt.Ui;

/// <summary>Paints each picture of an atlas where the content's own file says that it lies.</summary>
internal static class Atlas
{
    /// <param name="pictures">The pictures by name, each with its "rect".</param>
    /// <param name="paint">Paints the named picture into a box at the origin.</param>
    public static Action<SKCanvas> Of(JsonElement pictures, Action<Brush, string, SKRect> paint) => canvas =>
    {
        foreach (var picture in pictures.EnumerateObject())
        {
            var rect = picture.Value.GetProperty("rect").Deserialize<float[]>()!;
            canvas.ResetMatrix();
            canvas.Translate(rect[0], rect[1]);
            paint(new Brush(canvas), picture.Name, SKRect.Create(rect[2], rect[3]));
        }
    };
}
