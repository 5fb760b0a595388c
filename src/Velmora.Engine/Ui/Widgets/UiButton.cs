using Velmora.Engine.Rendering.Flat;

namespace Velmora.Engine.Ui.Widgets;

/// <summary>
/// A component that lights up under the mouse and sinks under a press. It knows four children by name: the text
/// "title", the loader "icon", and "on" and "off", of which it shows the one that matches <see cref="Selected"/>.
/// </summary>
public sealed class UiButton : UiComponent
{
    private const float HoverSink = -0.4f, SinkPerSecond = 14;

    // 1 is pressed all the way, 0 at rest; a button under the mouse rises a little.
    private float sink;
    private int lastDrawnFrame;

    public UiButton() => Opaque = true;

    public string Title
    {
        get => TitleText?.Text ?? "";
        set => TitleText?.Text = value;
    }

    /// <summary>The url of the icon.</summary>
    public string Icon
    {
        get => (GetChild("icon") as UiLoader)?.Url ?? "";
        set => (GetChild("icon") as UiLoader)?.Url = value;
    }

    /// <summary>A disabled button is dimmed and tells no listener, but still catches the touch.</summary>
    public bool Enabled { get; set; } = true;

    /// <summary>Whether a click flips <see cref="Selected"/>, before the listeners hear of it.</summary>
    public bool Toggle { get; set; }

    public bool Selected
    {
        get;
        set
        {
            field = value;
            GetChild("on")?.Visible = value;
            GetChild("off")?.Visible = !value;
        }
    }

    internal UiText? TitleText => GetChild("title") as UiText;

    internal override void Hear(UiTouchKind kind, UiTouch touch)
    {
        if (!Enabled) return;
        if (kind == UiTouchKind.Clicked && Toggle) Selected = !Selected;
        base.Hear(kind, touch);
    }

    private protected override void DrawContent(FlatPainter painter)
    {
        FollowPointer();
        // Only the picture sinks: a press near the edge must not lose the button under it.
        var light = Enabled ? 1 - 0.18f * sink : 0.6f;
        painter.Pen = painter.Pen with
        {
            Transform = Matrix3x2.CreateScale(1 - 0.06f * sink, Size / 2) * painter.Pen.Transform,
            Tint = painter.Pen.Tint * new Color(light, light, light),
        };
        base.DrawContent(painter);
    }

    private void FollowPointer()
    {
        if (lastDrawnFrame == Time.FrameCount) return;
        lastDrawnFrame = Time.FrameCount;
        var pointers = UiRoot.Instance.Pointers;
        var goal = !Enabled ? 0 : pointers.IsPressing(this) ? 1 : pointers.IsHovering(this) ? HoverSink : 0;
        var step = SinkPerSecond * Time.UnscaledDeltaTime;
        sink = Math.Clamp(goal, sink - step, sink + step);
    }
}
