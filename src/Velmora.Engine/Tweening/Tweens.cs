namespace Velmora.Engine.Tweening;

/// <summary>The game's tweens. They advance only by <see cref="ManualUpdate"/>.</summary>
public static class Tweens
{
    internal static TweenGroup Group => Run.State<TweenGroup>();

    public static void ManualUpdate(float delta, float unscaledDelta) => Group.Step(delta, unscaledDelta);

    public static Tween To(Func<double> getter, Action<double> setter, double end, float duration) =>
        Group.To(getter, setter, end, duration);

    public static Tween To(Func<Vector3> getter, Action<Vector3> setter, Vector3 end, float duration) =>
        Group.To(getter, setter, end, duration);

    public static Tween To(Func<Vector2> getter, Action<Vector2> setter, Vector2 end, float duration) =>
        Group.To(getter, setter, end, duration);

    public static Tween To(Func<Color> getter, Action<Color> setter, Color end, float duration) =>
        Group.To(getter, setter, end, duration);

    /// <summary>Kills the tweens of one target and tells how many there were.</summary>
    public static int Kill(object target, bool complete = false) => Group.Kill(target, complete);
}
