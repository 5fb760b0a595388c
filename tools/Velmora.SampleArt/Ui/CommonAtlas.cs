/*
 * Paints the package's atlas from its JSON descriptor, sending each picture to Icons or to Frames
 * by the prefix of its name.
 */
using System.Text.Json;

namespace Velmora.SampleArt.Ui;

/// <summary>The atlas of the UI package "common".</summary>
internal static class CommonAtlas
{
    private const string Prefix = "Libraries/UI/common/common_", FileName = "atlas.png";

    public static void Write(ArtFolder art)
    {
        using var descriptor = JsonDocument.Parse(art.ReadText(Prefix + "fui.bytes"));
        var pictures = descriptor.RootElement.GetProperty("atlases").GetProperty(FileName);
        art.Paint(Prefix + FileName, 1024, 768, Atlas.Of(pictures, (brush, name, box) =>
        {
            // Turns "icon_sun" into "sun"; the box is dropped because icons have a fixed size.
            if (name.StartsWith("icon_")) Icons.Paint(brush, name["icon_".Length..]);
            else Frames.Paint(brush, name, box);
        }));
    }
}
