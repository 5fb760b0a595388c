namespace Velmora.Host.AssetSystem.Requests;

/// <summary>The waiting and the running requests of one class.</summary>
/// <param name="maxRequests">How many may run at once; 0 means any number.</param>
internal sealed class RequestQueue(byte maxRequests)
{
    private readonly LiveList<Request> processing = new();
    private readonly Queue<Request> queue = new();

    public bool working => processing.Count > 0 || queue.Count > 0;

    public void enqueue(Request request)
    {
        if (request.isScheduled) return;
        request.isScheduled = true;
        queue.Enqueue(request);
    }

    /// <returns>False when the frame's time slice is spent.</returns>
    public bool update()
    {
        while ((maxRequests == 0 || processing.Count < maxRequests) && queue.TryDequeue(out var next))
        {
            processing.Add(next);
            next.start();
            if (RequestScheduler.busy) return false;
        }

        foreach (var request in processing)
        {
            request.update();
            if (!request.isDone) continue;
            processing.Remove(request);
            request.isScheduled = false;
            request.complete();
            if (RequestScheduler.busy) return false;
        }

        return true;
    }
}
