using Velmora.Engine.Ui;
using Velmora.Engine.Ui.Widgets;

namespace Velmora.Desktop.Phone.Ads;

/// <summary>A card over the dimmed game, with a bar that fills until the ad closes.</summary>
internal sealed class FullScreenPlaceholder(string title, float seconds) : Placeholder
{
    private const float Width = 640, Height = 360, BarHeight = 10, ShareOfScreen = 0.6f;

    private readonly float openedAt = Time.RealtimeSinceStartup;
    private readonly UiGraph card = new() { Color = Panel, Size = new(Width, Height), Pivot = new(0.5f) };
    private readonly UiGraph bar = new() { Color = Amber };

    protected override UiComponent Build(string unitId)
    {
        PutBadge(card, new Rect(Width / 2 - 40, 48, 80, 44));
        Put(card, Label(title, 52, Color.White), new Rect(0, 112, Width, 72)).Bold = true;
        Put(card, Label("A desktop stand-in. It closes by itself.", 26, Color.White), new Rect(0, 192, Width, 40));
        Put(card, Label(unitId, 22, Faint), new Rect(0, 268, Width, 36));
        Put(card, new UiGraph { Color = Faint with { A = 0.25f } }, new Rect(0, Height - BarHeight, Width, BarHeight));
        Put(card, bar, new Rect(0, Height - BarHeight, 0, BarHeight));
        var shade = new UiGraph { Color = Night with { A = 0.88f } };
        shade.AddChild(card);
        return shade;
    }

    protected override void Fit(UiComponent view, UiRoot root)
    {
        view.Size = root.Size;
        card.Position = (root.Size - card.Size) / 2;
        card.Scale = new Vector2(Math.Min(root.Width * 0.9f / Width, root.Height * ShareOfScreen / Height));
        bar.Width = Width * Math.Min(1, (Time.RealtimeSinceStartup - openedAt) / seconds);
    }
}
