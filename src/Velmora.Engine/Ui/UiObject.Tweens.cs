/*
 * Animates an object's layout and alpha through one shared tween group, with the object as each
 * tween's target so that Dispose can kill them together.
 */
using Velmora.Engine.Tweening;

namespace Velmora.Engine.Ui;

public abstract partial class UiObject
{
    /// <summary>
    /// Set by the first tween and never cleared, so only objects that never had one skip the
    /// group's Kill.
    /// </summary>
    private bool tweened;

    public Tween TweenMove(Vector2 end, float seconds) =>
        Own(UiTweens.Group.To(() => Position, value => Position = value, end, seconds));

    /// <summary>
    /// Each step runs the Size setter, so anchored children follow.
    /// </summary>
    public Tween TweenResize(Vector2 end, float seconds) =>
        Own(UiTweens.Group.To(() => Size, value => Size = value, end, seconds));

    public Tween TweenScale(Vector2 end, float seconds) =>
        Own(UiTweens.Group.To(() => Scale, value => Scale = value, end, seconds));

    public Tween TweenFade(float end, float seconds) =>
        Own(UiTweens.Group.To(() => Alpha, value => Alpha = (float)value, end, seconds));

    public void KillTweens(bool complete = false)
    {
        if (tweened) UiTweens.Group.Kill(this, complete);
    }

    private Tween Own(Tween tween)
    {
        tweened = true;
        return tween.SetTarget(this);
    }
}
