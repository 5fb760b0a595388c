using System.Collections;

namespace Velmora.Host.AssetSystem.Requests;

/// <summary>Asynchronous work of the asset system. A routine may yield it; a failure is a result.</summary>
public class Request : IEnumerator
{
    public Action<Request>? completeAction;

    public enum EStatus
    {
        Wait = 0,
        Processing = 1,
        Complete = 2,
    }

    public enum EResult
    {
        Default = 0,
        Success = 1,
        Failed = 2,
        Cancelled = 3,
    }

    public EStatus status { get; private set; }

    public EResult result { get; private set; }

    /// <summary>From 0 to 1.</summary>
    public float progress { get; set; }

    public string? error { get; private set; }

    public bool isDone => status == EStatus.Complete;

    object? IEnumerator.Current => null;

    /// <summary>Whether the request is in a queue of the scheduler, waiting or running.</summary>
    internal bool isScheduled { get; set; }

    /// <summary>What the request loaded.</summary>
    public virtual object? resultObj() => null;

    public virtual T? resultObj<T>() where T : class => this as T;

    public virtual T[]? resultObjs<T>() where T : class => null;

    public void sendRequest() => RequestScheduler.enqueue(this);

    /// <summary>Ends the request, except that <see cref="EResult.Default"/> returns it to waiting.</summary>
    public void setResult(EResult outcome, string? message = null)
    {
        error = message;
        progress = 1;
        result = outcome;
        status = outcome == EResult.Default ? EStatus.Wait : EStatus.Complete;
    }

    public void cancel() => setResult(EResult.Cancelled);

    public void Reset()
    {
        completeAction = null;
        status = EStatus.Wait;
    }

    bool IEnumerator.MoveNext() => !isDone;

    internal void fail(string? message) => setResult(EResult.Failed, message);

    internal void succeed() => setResult(EResult.Success);

    internal void start()
    {
        if (status != EStatus.Wait) return;
        status = EStatus.Processing;
        attempt(static request => request.onStart());
    }

    internal void update() => attempt(static request => request.onUpdate());

    internal void complete()
    {
        onComplete();
        Callbacks.runOnce(ref completeAction, this);
    }

    protected virtual void onStart() { }

    protected virtual void onUpdate() { }

    protected virtual void onComplete() { }

    /// <summary>
    /// Runs a step of an unfinished request. A step that raises fails the request, or it would raise in every frame
    /// and hold up all others. Trouble with a file ends there; any other error goes on.
    /// </summary>
    private protected void attempt(Action<Request> step)
    {
        try
        {
            if (!isDone) step(this);
        }
        catch (Exception exception) when (!isDone)
        {
            fail(exception.Message);
            if (!Utility.isFileError(exception)) throw;
        }
    }
}
