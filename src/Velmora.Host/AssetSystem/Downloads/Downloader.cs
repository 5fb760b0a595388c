/*
 * Steps the downloads from Update: requests wait in a queue, move to a running list while
 * maxDownloads leaves room, and are updated there until done. The batches are stepped last. Queue,
 * lists and settings live in the run's State and not in the component, so the static members reach
 * them without an instance.
 */
using Velmora.Engine.Web;
using Velmora.Host.Foundation;

namespace Velmora.Host.AssetSystem.Downloads;

/// <summary>Runs the downloads, a few at a time, and steps the batches.</summary>
public sealed class Downloader : LockedComponentSingleton<Downloader>
{
    /// <summary>Without it a silent server would hold a download slot, or a synchronous load, for ever.</summary>
    internal static readonly TimeSpan SilenceLimit = TimeSpan.FromSeconds(30);

    public static Func<DownloadRequest, IDownloadHandler> createHandler
    {
        get => Current.CreateHandler;
        set => Current.CreateHandler = value;
    }

    /// <summary>How many downloads run at once; 0 means any number.</summary>
    public static byte maxDownloads { get => Current.MaxDownloads; set => Current.MaxDownloads = value; }

    public static byte maxRetryTimes { get => Current.MaxRetryTimes; set => Current.MaxRetryTimes = value; }

    public static bool isDownloading => Current.Queue.Count > 0 || Current.Progressing.Count > 0;

    internal static LiveList<DownloadRequestBatch> batches => Current.Batches;

    private static State Current => Run.State<State>();

    public static DownloadRequest downloadAsync(DownloadContent content)
    {
        var request = new DownloadRequest(content);
        enqueue(request);
        return request;
    }

    internal static void enqueue(DownloadRequest request) => Current.Queue.Enqueue(request);

    /// <summary>Whether a failure is worth another attempt, which is then counted.</summary>
    internal static bool takeRetry(ref int retryTimes)
    {
        // With maxRetryTimes at 2, a count of 0 or 1 grants the attempt and a count of 2 refuses
        // it. While the network is unreachable the answer is no and nothing is counted, and the
        // callers then fail at once.
        if (retryTimes >= maxRetryTimes || !Network.IsReachable) return false;
        retryTimes++;
        return true;
    }

    protected override void Update()
    {
        var running = Current.Progressing;
        // Filling comes before stepping, so a slot that a request frees in the loop below is taken
        // at the next Update.
        while ((maxDownloads == 0 || running.Count < maxDownloads) && Current.Queue.TryDequeue(out var next))
            running.Add(next);
        foreach (var request in running)
        {
            request.update();
            if (request.isDone) running.Remove(request);
        }

        // The batches follow the requests so that they sum up the bytes and results of this step
        // and not of the one before.
        foreach (var batch in batches) batch.update();
    }

    protected override void OnDestroy()
    {
        // The running requests are cancelled before the batches. A batch cancels its own requests
        // in turn, but cancel() returns at once on those already done here, so what it still
        // reaches are the ones that were waiting in the queue.
        foreach (var request in Current.Progressing)
        {
            request.cancel();
            Current.Progressing.Remove(request);
        }

        Current.Queue.Clear();
        foreach (var batch in batches)
        {
            batch.cancel();
            batches.Remove(batch);
        }
    }

    private sealed class State
    {
        public readonly Queue<DownloadRequest> Queue = new();
        public readonly LiveList<DownloadRequest> Progressing = new();
        public readonly LiveList<DownloadRequestBatch> Batches = new();
        public Func<DownloadRequest, IDownloadHandler> CreateHandler = request => new DownloadHandlerUWR(request);
        public byte MaxDownloads = 3, MaxRetryTimes = 2;
    }
}
