/*
 * Runs many downloads as one job. addContent fills a queue and the totals; sendRequest turns the
 * queue into requests and enters the batch in Downloader's list, from which Downloader calls
 * update until the batch is done. Each step sums up bytes and speed anew, tells updated, and
 * settles the batch once every download still held has ended without success.
 */
using Velmora.Host.AssetSystem.Requests;

namespace Velmora.Host.AssetSystem.Downloads;

/// <summary>A set of downloads as one job, with summed progress and speed, that retries those that fail.</summary>
public sealed class DownloadRequestBatch : DownloadRequestBase
{
    public Action<DownloadRequestBatch>? completed, updated;

    private readonly Dictionary<string, DownloadContent> contents = [];
    private readonly Queue<DownloadContent> _queue = new();
    private readonly LiveList<DownloadRequest> _working = new();
    private int _retryTimes;
    private ulong _successDownloadedBytes;

    public static DownloadRequestBatch create() => new();

    public void addContent(DownloadContent content)
    {
        // A content whose URL is already known is dropped here, before its size could be counted a
        // second time in the totals.
        if (!contents.TryAdd(content.url, content)) return;
        _queue.Enqueue(content);
        downloadedBytes += content.downloadedBytes;
        downloadSize += content.size;
    }

    public void sendRequest()
    {
        while (_queue.TryDequeue(out var content)) _working.Add(Downloader.downloadAsync(content));
        // A new send starts with a fresh count of retries. retry() leaves the count alone, because
        // advance() calls it right after an attempt was counted.
        _retryTimes = 0;
        proceed();
    }

    public override void retry()
    {
        foreach (var request in _working) request.retry();
        proceed();
    }

    internal void update()
    {
        if (!isDone) advance();
        if (!isDone) return;
        Downloader.batches.Remove(this);
        Callbacks.runOnce(ref completed, this);
    }

    protected override void onCancel()
    {
        foreach (var request in _working) request.cancel();
    }

    private void proceed()
    {
        Reset();
        status = EStatus.Progressing;
        Downloader.batches.Add(this);
    }

    private void advance()
    {
        var failed = sumUp();
        updated?.Invoke(this);
        // The updated callback may have cancelled the batch, hence another look at isDone. Of 5
        // downloads with 3 succeeded and 2 failed, _working holds 2 and failed is 2, so the batch
        // retries or fails; were one of the 2 still running, failed would be 1 and it would wait.
        // An empty batch has 0 of 0 and succeeds.
        if (isDone || failed < _working.Count) return;
        if (failed == 0) finish(EResult.Success);
        else if (Downloader.takeRetry(ref _retryTimes)) retry();
        else finish(EResult.Failed, DownloadErrors.FailedToDownloadSomeFiles(failed));
    }

    /// <returns>How many downloads have failed.</returns>
    private int sumUp()
    {
        var failed = 0;
        bandwidth = downloadedBytes = 0;
        foreach (var request in _working)
        {
            bandwidth += request.bandwidth;
            if (request.result == EResult.Success)
            {
                // A success leaves _working, so its bytes are put aside once; downloadedBytes
                // restarts from zero at each step and would lose them otherwise.
                _successDownloadedBytes += request.downloadedBytes;
                _working.Remove(request);
                continue;
            }

            downloadedBytes += request.downloadedBytes;
            if (request.isDone) failed++;
        }

        downloadedBytes += _successDownloadedBytes;
        return failed;
    }
}
