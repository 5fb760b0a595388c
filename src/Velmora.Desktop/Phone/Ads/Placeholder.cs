using Velmora.Engine.Rendering;
using Velmora.Engine.Rendering.Flat;
using Velmora.Engine.Ui;

namespace Velmora.Desktop.Phone.Ads;

/// <summary>Stands in an ad's place: it is drawn over all that the game shows and takes the clicks on it.</summary>
internal abstract class Placeholder
{
    protected const float ScreenHeight = 720;

    protected static readonly Color Night = new(0.04f, 0.05f, 0.1f), Panel = new(0.12f, 0.15f, 0.25f);
    protected static readonly Color Amber = new(1, 0.77f, 0.24f), Faint = new(0.66f, 0.71f, 0.83f);

    // Above the UI's camera and the boot screens'.
    private const float CameraDepth = 10_000;

    private readonly FlatPainter painter = new();
    private readonly Dictionary<string, TextBlock> texts = [];
    private GameObject? stage;
    private UiComponent? clickCatcher;

    /// <summary>Screen pixels to one of the units that placeholders are measured in.</summary>
    public static float Density => Screen.Height / ScreenHeight;

    protected static float ScreenWidth => Screen.Width / Density;

    protected abstract Rect Area { get; }

    public void Open(Action clicked)
    {
        Close();
        clickCatcher = new UiComponent { Name = nameof(Placeholder), Opaque = true };
        clickCatcher.Clicked += _ => clicked();
        stage = new GameObject("Ad placeholder");
        stage.KeepAcrossScenes();
        stage.AddComponent<Follower>().Shown = this;
        var camera = stage.AddComponent<Camera>();
        (camera.ClearMode, camera.CullingMask, camera.Depth) = (ClearMode.Nothing, 0, CameraDepth);
        camera.Drawing += context =>
        {
            painter.Begin(Density);
            Paint(painter);
            painter.End(context);
        };
        CatchClicks();
    }

    public void Close()
    {
        clickCatcher?.Dispose();
        if (!EngineObject.Exists(stage)) return;
        // Destruction waits for the end of the frame, and the picture should not.
        stage!.SetActive(false);
        EngineObject.Destroy(stage);
    }

    protected abstract void Paint(FlatPainter painter);

    protected void Write(string text, TextStyle style, Rect box, TextAlign align = TextAlign.Center)
    {
        if (!texts.TryGetValue(text, out var block)) texts[text] = block = new TextBlock();
        block.Set(text, style with { Align = align, VerticalAlign = TextAlign.Center }, box.Width);
        block.Draw(painter, box);
    }

    protected void PaintBadge(Rect box, string badge = "AD")
    {
        painter.Fill(box, Amber);
        Write(badge, new TextStyle(box.Height * 0.62f, Night) { Bold = true }, box);
    }

    /// <summary>Keeps the catcher over the area, and on top of whatever the scripts have added to the UI.</summary>
    private void CatchClicks()
    {
        if (clickCatcher is not { IsDisposed: false }) return;
        var root = UiRoot.Instance;
        if (clickCatcher.Parent != root || root.GetChildAt(root.ChildCount - 1) != clickCatcher)
            root.AddChild(clickCatcher);
        var scale = root.Height / ScreenHeight;
        clickCatcher.SetPosition(Area.X * scale, Area.Y * scale);
        clickCatcher.SetSize(Area.Width * scale, Area.Height * scale);
    }

    private sealed class Follower : Behaviour
    {
        public Placeholder? Shown { private get; set; }

        protected override void LateUpdate() => Shown?.CatchClicks();
    }
}
