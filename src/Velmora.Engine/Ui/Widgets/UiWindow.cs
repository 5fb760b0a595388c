using Velmora.Engine.Tweening;
using Velmora.Engine.Ui.Packages;

namespace Velmora.Engine.Ui.Widgets;

/// <summary>Shows a component in the middle of the screen, over the rest. A child named "close" hides it.</summary>
public sealed class UiWindow : UiComponent
{
    private const float OpeningSeconds = 0.2f;
    private static readonly Color Shade = new(0.03f, 0.04f, 0.1f, 0.6f);

    private readonly UiGraph shade = new() { Name = "shade", Color = Shade };

    public UiWindow(UiComponent contentPane)
    {
        AddChild(shade).FillParent();
        AddChild(ContentPane = contentPane).Center();
        Name = contentPane.Name;
        contentPane.Pivot = new Vector2(0.5f);
        contentPane.GetChild("close")?.Clicked += _ => Hide();
    }

    /// <summary>Raised when the window has been taken off the screen.</summary>
    public event Action? Hidden;

    /// <summary>Null once the window is disposed.</summary>
    public UiComponent? ContentPane { get; private set; }

    /// <summary>On at first: the window dims what lies behind it and keeps every touch from it.</summary>
    public bool Modal
    {
        get => shade.Visible;
        set => shade.Visible = value;
    }

    public bool IsShowing => Parent is not null;

    /// <summary>Opens the window, or brings an open one to the front.</summary>
    public void Show()
    {
        var opening = !IsShowing;
        UiRoot.Instance.AddChild(this).FillParent();
        if (opening) PlayOpening();
    }

    public void Hide()
    {
        if (!IsShowing) return;
        RemoveFromParent();
        foreach (var listener in Delegate.EnumerateInvocationList(Hidden)) Guard.Call(listener);
    }

    /// <summary>Releases one reference to the package that the content came from.</summary>
    public void removeDepends()
    {
        if (ContentPane?.Item is { } item) Run.Device<IUiPackageRegistry>()?.Release(item.Owner);
    }

    /// <summary>Disposes the window and releases its package, whatever the flag says.</summary>
    public void Dispose(bool auto)
    {
        removeDepends();
        Dispose();
    }

    private protected override void OnDispose()
    {
        base.OnDispose();
        (ContentPane, Hidden) = (null, null);
    }

    private void PlayOpening()
    {
        KillTweens();
        Alpha = 0;
        TweenFade(1, OpeningSeconds);
        ContentPane!.KillTweens(complete: true);
        var scale = ContentPane.Scale;
        ContentPane.Scale *= 0.88f;
        ContentPane.TweenScale(scale, OpeningSeconds).SetEase(Ease.OutBack);
    }
}
