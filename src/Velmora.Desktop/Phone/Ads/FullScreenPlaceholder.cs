using Velmora.Engine.Rendering.Flat;

namespace Velmora.Desktop.Phone.Ads;

/// <summary>A card over the dimmed game, with a bar that fills until the ad, or the form, closes.</summary>
/// <param name="caption">The unit's id, or what the form is for.</param>
internal sealed class FullScreenPlaceholder(string title, string caption, float seconds, string badge = "AD")
    : Placeholder
{
    private const float Width = 640, Height = 360, BarHeight = 10;

    // The stand-ins' answers, this one's close among them, go by the game's unscaled time.
    private readonly float openedAt = Time.UnscaledTime;

    protected override Rect Area => new(0, 0, ScreenWidth, ScreenHeight);

    protected override void Paint(FlatPainter painter)
    {
        painter.Fill(Area, Night with { A = 0.8f });
        // From here on the origin is the card's corner; on a narrow screen the card shrinks.
        painter.Pen = painter.Pen with
        {
            Transform = Matrix3x2.CreateTranslation(-Width / 2, -Height / 2)
                * Matrix3x2.CreateScale(Math.Min(1, ScreenWidth * 0.9f / Width))
                * Matrix3x2.CreateTranslation(ScreenWidth / 2, ScreenHeight / 2) * painter.Pen.Transform,
        };
        painter.Fill(new Rect(0, 0, Width, Height), Panel);
        var badgeWidth = 40 + 20 * badge.Length;
        PaintBadge(new Rect((Width - badgeWidth) / 2, 48, badgeWidth, 44), badge);
        Write(title, new TextStyle(52, Color.White) { Bold = true }, new Rect(0, 112, Width, 72));
        Write("A desktop stand-in. It closes by itself.", new TextStyle(26, Color.White), new Rect(0, 192, Width, 40));
        Write(caption, new TextStyle(22, Faint), new Rect(0, 268, Width, 36));

        var bar = new Rect(0, Height - BarHeight, Width, BarHeight);
        var progress = Math.Min(1, (Time.UnscaledTime - openedAt) / seconds);
        painter.Fill(bar, Faint with { A = 0.25f });
        painter.Fill(bar with { Width = Width * progress }, Amber);
    }
}
