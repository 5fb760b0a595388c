namespace Velmora.Engine.Core;

/// <summary>Work that ends on a later frame. It is polled, listened to, or yielded by a routine.</summary>
public abstract class Operation
{
    private Action? completed;

    /// <summary>Raised once on the main thread; a listener added after the end is called at once.</summary>
    public event Action Completed
    {
        add
        {
            if (IsDone) value();
            else completed += value;
        }
        remove => completed -= value;
    }

    public bool IsDone { get; private set; }

    /// <summary>From 0 to 1.</summary>
    public float Progress { get; protected set; }

    protected void Complete()
    {
        if (IsDone) return;
        IsDone = true;
        Progress = 1;
        foreach (var listener in Delegate.EnumerateInvocationList(completed)) Guard.Call(listener);
        completed = null;
    }
}
