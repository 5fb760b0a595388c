namespace Velmora.Engine.Tweening;

/// <summary>One value on its way to an end value. The settings return the tween, so that they can be chained.</summary>
public sealed class Tween
{
    // Sums of single-precision frame lengths fall a hair short of round durations.
    private const double Tolerance = 1e-6;

    private readonly LiveList<Tween> running;
    private readonly double duration;
    private Action<double>? show;
    private double elapsed, delay;
    private Ease ease;
    private bool unscaled;
    private Action? updated, completed;

    internal Tween(LiveList<Tween> running, float duration, Action<double> show)
    {
        (this.running, this.duration, this.show) = (running, Seconds(duration, "duration"), show);
        running.Add(this);
    }

    /// <summary>False once the tween has completed or was killed.</summary>
    public bool IsActive => running.Contains(this);

    internal object? Target { get; private set; }

    /// <summary>Names what the tween can be killed by. An engine object also ends it by being destroyed.</summary>
    public Tween SetTarget(object? target)
    {
        Target = target;
        return this;
    }

    public Tween SetDelay(float seconds)
    {
        delay = Seconds(seconds, "delay");
        return this;
    }

    public Tween SetEase(Ease kind)
    {
        ease = Enum.IsDefined(kind) ? kind : throw new ArgumentException($"The easing kinds are 0 to 31, not {kind}.");
        return this;
    }

    /// <summary>Lets the tween ignore the time scale.</summary>
    public Tween SetUnscaled(bool ignoreTimeScale = true)
    {
        unscaled = ignoreTimeScale;
        return this;
    }

    /// <summary>Sets what is called after each new value, the last one too.</summary>
    public Tween OnUpdate(Action? callback)
    {
        updated = callback;
        return this;
    }

    public Tween OnComplete(Action? callback)
    {
        completed = callback;
        return this;
    }

    /// <summary>Ends the tween where it is or, when completing, on its end value and with its callbacks.</summary>
    public void Kill(bool complete = false)
    {
        if (!IsActive) return;
        running.Remove(this);
        if (complete && Show(1) && completed is not null) Guard.Call(completed);
        // Its owner may keep it. Script callbacks that in turn know the owner would then hold both for ever.
        (show, updated, completed) = (null, null, null);
    }

    internal void Step(float delta, float unscaledDelta)
    {
        elapsed += unscaled ? unscaledDelta : delta;
        var time = elapsed - delay;
        if (time >= duration - Tolerance) Kill(complete: true);
        else if (time > 0 && !Show(Easing.Evaluate(ease, time / duration))) Kill();
    }

    private static double Seconds(float value, string what) =>
        float.IsNaN(value) ? throw new ArgumentException($"A tween's {what} is not a number.") : Math.Max(value, 0);

    /// <summary>False when the value could not be set, which ends the tween.</summary>
    private bool Show(double progress)
    {
        if (Target is EngineObject { IsAlive: false }) return false;
        try
        {
            show?.Invoke(progress);
        }
        catch (Exception exception)
        {
            // Outliving the object that it moves is a tween's ordinary end.
            if (exception is not DestroyedObjectException) Log.Uncaught(exception);
            return false;
        }

        if (updated is not null) Guard.Call(updated);
        return true;
    }
}
