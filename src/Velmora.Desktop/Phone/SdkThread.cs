using System.Collections.Concurrent;

namespace Velmora.Desktop.Phone;

/// <summary>
/// The thread on which the stand-ins raise what a phone's SDKs raise on threads of their own, one event after
/// another, while the frames go on.
/// </summary>
internal sealed class SdkThread : IDisposable
{
    private readonly BlockingCollection<Action> waiting = [];
    private readonly object gate = new();
    private readonly Thread thread;
    private int unfinished;

    public SdkThread()
    {
        thread = new Thread(Work) { IsBackground = true, Name = "SDK stand-in" };
        thread.Start();
    }

    public static void Post(Action happening)
    {
        var sdk = Run.State<SdkThread>();
        lock (sdk.gate) sdk.unfinished++;
        sdk.waiting.Add(happening);
    }

    /// <summary>Blocks until everything posted so far has happened, so that a run can be repeated exactly.</summary>
    public void WaitUntilIdle()
    {
        lock (gate)
        {
            while (unfinished > 0) Monitor.Wait(gate);
        }
    }

    public void Dispose()
    {
        waiting.CompleteAdding();
        thread.Join();
        waiting.Dispose();
    }

    private void Work()
    {
        foreach (var happening in waiting.GetConsumingEnumerable())
        {
            Guard.Call(happening);
            lock (gate)
            {
                unfinished--;
                Monitor.PulseAll(gate);
            }
        }
    }
}
