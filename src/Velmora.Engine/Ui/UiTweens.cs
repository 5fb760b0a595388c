using Velmora.Engine.Tweening;

namespace Velmora.Engine.Ui;

/// <summary>The toolkit's tweens. They step on unscaled time, so they run while the game is paused.</summary>
public static class UiTweens
{
    internal static TweenGroup Group => Run.State<State>().Group;

    public static Tween To(double from, double to, float seconds, Action<double> setter) => double.IsFinite(from)
        ? Group.To(() => from, setter, to, seconds)
        : throw new ArgumentException(FormattableString.Invariant($"A tween's start {from} is not finite."));

    private sealed class State
    {
        public readonly TweenGroup Group = new();

        public State() =>
            FrameLoop.On(FramePhase.Presentation, () => Group.Step(Time.UnscaledDeltaTime, Time.UnscaledDeltaTime));
    }
}
