/*
 * Fits the loading screen's parts to the window. init_bg_size records the background's own size,
 * shrinks the parts on a narrow screen and then covers the screen. LateUpdate covers it again when
 * the canvas changes size, but does not shrink again. Both go through Cover, which also sets the
 * point from which ShowProgress places the bar's effect.
 */
using Velmora.Engine.Canvas;

namespace Velmora.Host.Boot.Screens;

// The screen is laid out for a width of 1920 pixels and scaled down on narrower ones.
public sealed partial class LoadingUI
{
    private const float DesignWidth = 1920;

    private Vector3 m_eff_init_pos;
    private float effectOffset = -17;
    private Vector2 backgroundSize, coveredSize;

    // A window can change its shape after the start.
    protected override void LateUpdate()
    {
        // coveredSize stays zero until Cover has run, so nothing is refitted before the first
        // layout.
        if (coveredSize == Vector2.Zero || Transform is not RectTransform canvas) return;
        GetComponent<CanvasRoot>()?.FitScreen();
        if (canvas.Rect.Size == coveredSize) return;
        Cover(canvas.Rect.Size);
        ShowProgress();
    }

    private void init_bg_size()
    {
        if (m_bg is null) return;
        var screen = new Vector2(Screen.Width, Screen.Height);
        backgroundSize = m_bg.Rect.Size;
        GetComponent<CanvasScaler>()?.ReferenceResolution = screen;
        GetComponent<CanvasRoot>()?.FitScreen();
        // Comes before Cover, which reads the effectOffset and bar position changed here.
        if (screen.X < DesignWidth) Shrink(screen.X / DesignWidth);
        Cover(screen);
    }

    /// <summary>
    /// Multiplies the values already there, so a second call would shrink twice. At 960 pixels the
    /// share is 0.5 and effectOffset goes from -17 to -8.5.
    /// </summary>
    private void Shrink(float share)
    {
        m_logo?.SizeDelta *= share;
        m_logo?.AnchoredPosition *= share;
        if (m_pre_bg is { } track)
        {
            track.SizeDelta *= share;
            track.AnchoredPosition = new Vector2(-track.SizeDelta.X / 2, track.AnchoredPosition.Y * share);
            m_pre?.AnchoredPosition = track.AnchoredPosition;
        }

        m_txt?.SizeDelta *= share;
        m_txt?.AnchoredPosition *= new Vector2(0, share);
        m_ftxt?.AnchoredPosition *= new Vector2(0, share);
        foreach (var text in new[] { m_txt, m_vtxt, m_ftxt }.Select(TextOf))
            text?.FontSize = (int)(text.FontSize * share);
        m_pre_eff?.LocalScale *= share;
        effectOffset *= share;
    }

    private void Cover(Vector2 size)
    {
        coveredSize = size;
        if (m_pre is { LocalPosition: var start })
            m_eff_init_pos = new Vector3(start.X + effectOffset, m_pre.AnchoredPosition.Y - size.Y / 2, start.Z);
        // The larger ratio leaves no gap: a 1920x1080 background on 2400x1080 takes 1.25 and
        // becomes 2400x1350.
        if (backgroundSize is { X: > 0, Y: > 0 })
            m_bg?.SizeDelta = backgroundSize * Math.Max(size.X / backgroundSize.X, size.Y / backgroundSize.Y);
    }
}
