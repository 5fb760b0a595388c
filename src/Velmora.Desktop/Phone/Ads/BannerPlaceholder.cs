/*
 * Draws a banner ad's strip and places it by shares of the leftover room, so a named position
 * holds when the window or the width changes. ShareOf turns a position or coordinates into such a
 * share, and Area applies it on each read.
 */
using Velmora.Engine.Rendering.Flat;
using Velmora.Host.Platform.Ads;
using static Velmora.Host.Platform.Ads.AdvBannerPosition;

namespace Velmora.Desktop.Phone.Ads;

/// <summary>A marked strip.</summary>
/// <param name="share">How much of the free room lies to its left and above it.</param>
internal sealed class BannerPlaceholder(string unitId, Vector2 share) : Placeholder
{
    public const float Height = 50;

    private readonly string caption = $"Banner stand-in: {unitId}";

    /// <summary>It is cut to the screen's.</summary>
    public float Width { get; set; } = 320;

    protected override Rect Area
    {
        get
        {
            var width = Math.Min(Width, ScreenWidth);
            return new Rect((ScreenWidth - width) * share.X, (ScreenHeight - Height) * share.Y, width, Height);
        }
    }

    /// <summary>
    /// The subtraction relies on left, center and right being consecutive enum values, which gives
    /// 0, 0.5 and 1.
    /// </summary>
    public static Vector2 ShareOf(AdvBannerPosition position) => position switch
    {
        TopLeft or TopCenter or TopRight => new((position - TopLeft) / 2f, 0),
        BottomLeft or BottomCenter or BottomRight => new((position - BottomLeft) / 2f, 1),
        CenterLeft => new(0, 0.5f),
        CenterRight => new(1, 0.5f),
        _ => new(0.5f),
    };

    /// <summary>
    /// Area multiplies y back by the same 670 units, so y = 335 becomes 0.5 and puts the top edge
    /// at 335.
    /// </summary>
    public static Vector2 ShareOf(int x, int y) => new(x / ScreenWidth, y / (ScreenHeight - Height));

    protected override void Paint(FlatPainter painter)
    {
        painter.Fill(Area, Panel);
        PaintBadge(new Rect(Area.X + 12, Area.Y + 12, 46, 26));
        Write(caption, new TextStyle(18, Color.White), Area with { X = Area.X + 70 }, TextAlign.Start);
    }
}
