using System.Collections.Concurrent;

namespace Velmora.Engine.Core;

/// <summary>Brings the continuations of awaited tasks back into the frame, after the routines.</summary>
internal sealed class MainThread : SynchronizationContext
{
    private readonly ConcurrentQueue<(SendOrPostCallback Callback, object? State)> posted = new();

    public override void Post(SendOrPostCallback callback, object? state) => posted.Enqueue((callback, state));

    public override void Send(SendOrPostCallback callback, object? state) =>
        throw new NotSupportedException("Work for the main thread is posted, never waited for.");

    public override SynchronizationContext CreateCopy() => this;

    public void RunPosted()
    {
        // What a continuation posts waits for the next frame.
        for (var left = posted.Count; left > 0 && posted.TryDequeue(out var work); left--)
            Guard.Call(static work => work.Callback(work.State), work);
    }
}
