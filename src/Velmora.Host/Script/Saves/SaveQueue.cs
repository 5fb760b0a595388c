namespace Velmora.Host.Script.Saves;

/// <summary>A save with everything that its writing needs, fixed when it was accepted.</summary>
internal sealed record Save(string Folder, string Key, byte[] Bytes);

/// <summary>
/// Writes saves on a thread of its own, oldest first and one a second. It needs no frames, since a hidden app
/// gets none and has often just saved.
/// </summary>
internal sealed class SaveQueue(string name, Action<Save> write) : IDisposable
{
    private const double SecondsPerWrite = 1;

    // The run's clock may jump, so it is looked at again this often while a save waits for its turn.
    private const int ClockPollMilliseconds = 20;

    private readonly List<Save> waiting = [];
    private readonly IClock clock = Run.Current.Clock;
    private Thread? thread;
    private Save? writing;
    private double nextTurn;
    private bool quitting;

    /// <summary>The saves that wait, without the one being written.</summary>
    public int Count
    {
        get
        {
            lock (waiting) return waiting.Count;
        }
    }

    public void Add(Save save)
    {
        lock (waiting)
        {
            waiting.Add(save);
            Monitor.PulseAll(waiting);
        }

        if (thread != null) return;
        thread = new Thread(Work) { Name = name, IsBackground = true };
        thread.Start();
    }

    /// <summary>The newest save of that key that may not have reached its file yet.</summary>
    public Save? Pending(string key)
    {
        lock (waiting) return waiting.FindLast(save => save.Key == key) ?? (writing?.Key == key ? writing : null);
    }

    /// <summary>Forgets the waiting saves of that key and returns once none of it is being written.</summary>
    public void Drop(string key)
    {
        lock (waiting)
        {
            waiting.RemoveAll(save => save.Key == key);
            while (writing?.Key == key) Monitor.Wait(waiting);
        }
    }

    /// <summary>Writes whatever still waits, without the pauses.</summary>
    public void Dispose()
    {
        lock (waiting)
        {
            quitting = true;
            Monitor.PulseAll(waiting);
        }

        thread?.Join();
    }

    private void Work()
    {
        while (AwaitTurn() is { } save) write(save);
    }

    private Save? AwaitTurn()
    {
        lock (waiting)
        {
            writing = null;
            Monitor.PulseAll(waiting);
            while (!quitting && (waiting.Count == 0 || clock.Seconds < nextTurn))
                Monitor.Wait(waiting, waiting.Count == 0 ? Timeout.Infinite : ClockPollMilliseconds);
            if (waiting.Count == 0) return null;

            nextTurn = clock.Seconds + SecondsPerWrite;
            writing = waiting[0];
            waiting.RemoveAt(0);
            return writing;
        }
    }
}
