namespace Velmora.Engine.Tweening;

/// <summary>Tweens that are stepped together. Each reads its start value when its delay is over.</summary>
public sealed class TweenGroup
{
    private readonly LiveList<Tween> running = new();

    /// <summary>Advances every tween; one made meanwhile waits for the next step.</summary>
    public void Step(float delta, float unscaledDelta)
    {
        foreach (var tween in running) tween.Step(delta, unscaledDelta);
    }

    public Tween To(Func<double> getter, Action<double> setter, double end, float duration) =>
        To(getter, setter, end, duration, double.Lerp, double.IsFinite(end));

    public Tween To(Func<Vector2> getter, Action<Vector2> setter, Vector2 end, float duration) =>
        To(getter, setter, end, duration, static (a, b, t) => Vector2.Lerp(a, b, (float)t),
            Vectors.AreFinite(new(end, 0, 0)));

    public Tween To(Func<Vector3> getter, Action<Vector3> setter, Vector3 end, float duration) =>
        To(getter, setter, end, duration, static (a, b, t) => Vector3.Lerp(a, b, (float)t),
            Vectors.AreFinite(new(end, 0)));

    /// <summary>Turns by the shortest way.</summary>
    public Tween To(Func<Quaternion> getter, Action<Quaternion> setter, Quaternion end, float duration) =>
        To(getter, setter, end, duration, static (a, b, t) => Quaternion.Slerp(a, b, (float)t),
            Vectors.AreFinite(end.AsVector4()));

    public Tween To(Func<Color> getter, Action<Color> setter, Color end, float duration) =>
        To(getter, setter, end, duration, static (a, b, t) => Color.Lerp(a, b, (float)t),
            Vectors.AreFinite(new(end.R, end.G, end.B, end.A)));

    /// <summary>Kills the tweens of one target and tells how many there were.</summary>
    public int Kill(object target, bool complete = false)
    {
        var killed = 0;
        foreach (var tween in running)
        {
            if (!target.Equals(tween.Target)) continue;
            tween.Kill(complete);
            killed++;
        }

        return killed;
    }

    /// <summary>An end that is no number would be refused by whatever the tween sets, on every frame it runs.</summary>
    private Tween To<T>(
        Func<T> getter, Action<T> setter, T end, float duration, Func<T, T, double, T> mix, bool finite)
        where T : struct
    {
        if (!finite) throw new ArgumentException(FormattableString.Invariant($"A tween's end {end} is not finite."));
        T? start = null;
        return new Tween(running, duration, progress =>
            setter(progress == 1 ? end : mix(start ??= getter(), end, progress)));
    }
}
