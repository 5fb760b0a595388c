using Velmora.Engine.Rendering.Flat;
using Velmora.Engine.Ui;
using Velmora.Engine.Ui.Widgets;
using Velmora.Host.Platform.Ads;
using static Velmora.Host.Platform.Ads.AdvBannerPosition;

namespace Velmora.Desktop.Phone.Ads;

/// <summary>A strip, measured in density-independent units.</summary>
/// <param name="share">How much of the free room lies to its left and above it.</param>
internal sealed class BannerPlaceholder(Vector2 share) : Placeholder
{
    public const float Height = 50;

    private const float UnitsPerScreenHeight = 720;

    public static float Density => Screen.Height / UnitsPerScreenHeight;

    /// <summary>It is cut to the screen's.</summary>
    public float Width { get; set; } = 320;

    public static Vector2 ShareOf(AdvBannerPosition position) => position switch
    {
        TopLeft or TopCenter or TopRight => new((position - TopLeft) / 2f, 0),
        BottomLeft or BottomCenter or BottomRight => new((position - BottomLeft) / 2f, 1),
        CenterLeft => new(0, 0.5f),
        CenterRight => new(1, 0.5f),
        _ => new(0.5f),
    };

    public static Vector2 ShareOf(int x, int y) => new(x * Density / Screen.Width, y / (UnitsPerScreenHeight - Height));

    protected override UiComponent Build(string unitId)
    {
        var strip = new UiGraph { Color = Panel };
        PutBadge(strip, new Rect(12, 12, 46, 26));
        Put(strip, Label($"Banner stand-in: {unitId}", 18, Color.White, TextAlign.Start), new Rect(70, 0, 250, Height));
        return strip;
    }

    protected override void Fit(UiComponent view, UiRoot root)
    {
        var scale = root.Height / UnitsPerScreenHeight;
        view.Scale = new Vector2(scale);
        view.SetSize(Math.Min(Width, root.Width / scale), Height);
        view.Position = (root.Size - view.Size * scale) * share;
    }
}
