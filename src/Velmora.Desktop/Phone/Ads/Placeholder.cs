using Velmora.Engine.Rendering.Flat;
using Velmora.Engine.Ui;
using Velmora.Engine.Ui.Widgets;

namespace Velmora.Desktop.Phone.Ads;

/// <summary>What stands in an ad's place. While open it stays over the game's UI and takes the clicks on it.</summary>
internal abstract class Placeholder
{
    protected static readonly Color Night = new(0.04f, 0.05f, 0.1f), Panel = new(0.12f, 0.15f, 0.25f);
    protected static readonly Color Amber = new(1, 0.77f, 0.24f), Faint = new(0.66f, 0.71f, 0.83f);

    private UiComponent? view;

    public void Open(string unitId, Action clicked)
    {
        Close();
        view = Build(unitId);
        view.Name = "Ad placeholder";
        view.Clicked += _ => clicked();
        Run.State<OnScreen>().Placeholders.Add(this);
        Follow();
    }

    public void Close()
    {
        view?.Dispose();
        Run.State<OnScreen>().Placeholders.Remove(this);
    }

    protected static T Put<T>(UiComponent parent, T child, Rect box) where T : UiObject
    {
        child.SetPosition(box.X, box.Y);
        child.SetSize(box.Width, box.Height);
        parent.AddChild(child);
        return child;
    }

    protected static UiText Label(string text, float size, Color color, TextAlign align = TextAlign.Center) =>
        new() { Text = text, FontSize = size, Color = color, Align = align, VerticalAlign = TextAlign.Center };

    protected static void PutBadge(UiComponent parent, Rect box)
    {
        var badge = Put(parent, new UiGraph { Color = Amber }, box);
        Put(badge, Label("AD", box.Height * 0.62f, Night), box with { X = 0, Y = 0 }).Bold = true;
    }

    protected abstract UiComponent Build(string unitId);

    /// <summary>Lays the view out for the root's present size.</summary>
    protected abstract void Fit(UiComponent view, UiRoot root);

    private void Follow()
    {
        // The view lies in the scripts' tree, so they may have disposed it.
        if (view is not { IsDisposed: false }) return;
        var root = UiRoot.Instance;
        if (view.Parent != root || root.GetChildIndex(view) < root.ChildCount - 1) root.AddChild(view);
        Fit(view, root);
    }

    private sealed class OnScreen
    {
        public readonly List<Placeholder> Placeholders = [];

        public OnScreen() => FrameLoop.On(FramePhase.Presentation, () => Placeholders.ForEach(shown => shown.Follow()));
    }
}
