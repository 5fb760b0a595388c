using Velmora.Host.AssetSystem.Requests;
using Velmora.Host.Foundation;

namespace Velmora.Host.AssetSystem.Downloads;

/// <summary>One resumable download, which counts only when the file's length and MD5 are the expected ones.</summary>
public sealed class DownloadRequest : DownloadRequestBase
{
    private const double SampleMilliseconds = 1000;

    public Action<DownloadRequest>? completed, updated;

    private readonly IDownloadHandler handler;

    // On a worker, because hashing a large file would freeze the frame.
    private Task<string>? _hashing;
    private bool _transferred, _reported;
    private double _bandwidthSampleTime;
    private ulong _lastDownloadedBytes;

    internal DownloadRequest(DownloadContent content)
    {
        this.content = content;
        downloadSize = content.size;
        handler = Downloader.createHandler(this);
    }

    public DownloadContent content { get; }

    private static double nowMilliseconds => Run.Current.Clock.Seconds * 1000;

    private DownloadRequest? rival => content.writer is { isDone: false } other && other != this ? other : null;

    public override void retry()
    {
        if (!isDone) return;
        Reset();
        _transferred = _reported = false;
        Downloader.enqueue(this);
    }

    /// <summary>Finishes the download within this call, ahead of the queue.</summary>
    public void waitForCompletion()
    {
        if (!isDone) rival?.waitForCompletion();
        for (update(); !isDone; update())
        {
            if (_hashing != null) Task.WaitAny(_hashing);
            else handler.wait();
        }
    }

    /// <summary>The handler's report of bytes that have arrived.</summary>
    public void onReceiveBytes(ulong count)
    {
        _lastDownloadedBytes += count;
        downloadedBytes += count;
        var elapsed = nowMilliseconds - _bandwidthSampleTime;
        if (elapsed > SampleMilliseconds) beginSample();
        if (elapsed > 0 && _lastDownloadedBytes > 0) bandwidth = (ulong)(_lastDownloadedBytes / elapsed) * 1000;
    }

    /// <summary>The handler's report that the transfer has ended, with its error if it had one.</summary>
    public void verifyContent(string? transferError)
    {
        var length = downloadedBytes = content.getDownloadedBytes();
        if (!string.IsNullOrEmpty(transferError)) fail(transferError);
        else if (!File.Exists(content.savePath)) fail(DownloadErrors.FileNotExist);
        else if (content.size > 0 && length != content.size)
            fail(DownloadErrors.DownloadSizeMismatch(length, content.size));
        else checkHash();
    }

    /// <summary>Starts or advances the download, and reports its end once.</summary>
    internal void update()
    {
        if (!isDone)
        {
            advance();
            updated?.Invoke(this);
        }

        if (!isDone || _reported) return;
        _reported = true;
        LogEx.InfoFormat("Download {0} {1} {2}", content.url, result, error);
        Callbacks.runOnce(ref completed, this);
    }

    protected override void onCancel()
    {
        handler.onCancel();
        _hashing = null;
        if (_transferred) dropUnverifiedFile();
    }

    private void advance()
    {
        try
        {
            if (status == EStatus.Wait) start();
            else if (_hashing is null) handler.update();
            else if (_hashing.IsCompleted) takeHash(_hashing);
        }
        catch (Exception exception) when (Utility.isFileError(exception))
        {
            finish(EResult.Failed, exception.Message);
        }
    }

    private void start()
    {
        // Two transfers into one file would ruin it. The later one waits, and then finds the work done.
        if (rival != null) return;
        content.writer = this;
        status = EStatus.Progressing;
        if (content.getDownloadedBytes() > content.size && content.size > 0) content.clear();
        downloadedBytes = content.downloadedBytes;
        if (downloadedBytes > 0 && downloadedBytes == content.size) checkHash();
        else transfer();
    }

    private void transfer()
    {
        _transferred = true;
        content.status = DownloadContent.EStatus.Downloading;
        beginSample();
        handler.onStart();
    }

    private void checkHash()
    {
        if (content.hash == "") succeed();
        else _hashing = Task.Run(() => Utility.computeHash(content.savePath));
    }

    private void takeHash(Task<string> hashing)
    {
        _hashing = null;
        var found = hashing.GetAwaiter().GetResult();
        if (found == content.hash)
        {
            succeed();
            return;
        }

        content.clear();
        downloadedBytes = 0;
        if (_transferred) fail(DownloadErrors.DownloadHashMismatch(found, content.hash));
        else transfer();
    }

    private void succeed()
    {
        content.status = DownloadContent.EStatus.Downloaded;
        finish(EResult.Success, _transferred ? null : DownloadErrors.NothingToDownload);
    }

    private void fail(string message)
    {
        dropUnverifiedFile();
        finish(EResult.Failed, message);
    }

    /// <summary>A short file stays to be resumed. A full one would pass for downloaded, by its length alone.</summary>
    private void dropUnverifiedFile()
    {
        if (content.getDownloadedBytes() >= content.size && content.size > 0) content.clear();
        downloadedBytes = content.downloadedBytes;
    }

    private void beginSample()
    {
        bandwidth = _lastDownloadedBytes = 0;
        _bandwidthSampleTime = nowMilliseconds;
    }
}
