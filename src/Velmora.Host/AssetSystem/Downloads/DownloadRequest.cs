using Velmora.Host.AssetSystem.Requests;
using Velmora.Host.AssetSystem.Updates;
using Velmora.Host.Foundation;

namespace Velmora.Host.AssetSystem.Downloads;

/// <summary>
/// One resumable download, which counts only when the file's length and MD5 are the expected ones. The file takes its
/// own name only then.
/// </summary>
public sealed class DownloadRequest : DownloadRequestBase
{
    private const double SampleMilliseconds = 1000;

    public Action<DownloadRequest>? completed, updated;

    private readonly IDownloadHandler handler;

    // On a worker, because hashing a large file would freeze the frame.
    private Task<string>? _hashing;
    private string _checkedPath = "";
    private bool _transferred, _reported, _sampled;
    private double _bandwidthSampleTime;
    private ulong _lastDownloadedBytes, _repeatedBytes;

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
        var repeated = Math.Min(count, _repeatedBytes);
        _repeatedBytes -= repeated;
        downloadedBytes = withinSize(downloadedBytes + count - repeated);
        var elapsed = nowMilliseconds - _bandwidthSampleTime;
        if (elapsed <= 0) return;
        // Until the first sample is over, its rate so far is the best there is; after it, the last whole sample's.
        var closes = elapsed > SampleMilliseconds;
        if (closes || !_sampled) bandwidth = (ulong)(_lastDownloadedBytes * 1000 / elapsed);
        if (!closes) return;
        _sampled = true;
        (_lastDownloadedBytes, _bandwidthSampleTime) = (0, nowMilliseconds);
    }

    /// <summary>The handler's report that the file is sent again from its first byte, and replaces what was there.</summary>
    public void onRestart() => measured(0);

    /// <summary>The handler's report that the transfer has ended, with its error if it had one.</summary>
    public void verifyContent(string? transferError)
    {
        var length = content.downloadedBytes = Utility.lengthOf(content.partialPath) ?? 0;
        measured(length);
        if (!string.IsNullOrEmpty(transferError)) fail(transferError);
        else if (!File.Exists(content.partialPath)) fail(DownloadErrors.FileNotExist);
        else if (content.size > 0 && length != content.size)
            fail(DownloadErrors.DownloadSizeMismatch(length, content.size));
        else check(content.partialPath);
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
        LogEx.InfoFormat("Download {0} {1} {2}", Log.Outside(content.url), result, Log.Outside(error));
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
        if (content.isWhole) check(content.savePath);
        else resume();
    }

    /// <summary>Goes on after the bytes that have arrived, or checks them when they are all there.</summary>
    private void resume()
    {
        if (content.getDownloadedBytes() > content.size && content.size > 0) content.dropPartial();
        measured(content.downloadedBytes);
        if (content.downloadedBytes > 0 && content.downloadedBytes == content.size) check(content.partialPath);
        else transfer();
    }

    private void transfer()
    {
        _transferred = true;
        if (content.file is { } file) UnusedFiles.NoteDownload(file);
        content.status = DownloadContent.EStatus.Downloading;
        beginSample();
        handler.onStart();
    }

    private void check(string path)
    {
        _checkedPath = path;
        if (content.hash == "") accept();
        else _hashing = Task.Run(() => Utility.computeHash(path));
    }

    private void takeHash(Task<string> hashing)
    {
        _hashing = null;
        var found = hashing.GetAwaiter().GetResult();
        if (found == content.hash)
        {
            accept();
            return;
        }

        File.Delete(_checkedPath);
        measured(content.getDownloadedBytes());
        if (_transferred) fail(DownloadErrors.DownloadHashMismatch(found, content.hash));
        else if (_checkedPath == content.savePath) resume();
        else transfer();
    }

    /// <summary>The checked bytes take the file's own name, in one step that neither a crash nor a power cut undoes.</summary>
    private void accept()
    {
        if (_checkedPath == content.partialPath) AtomicFile.Commit(content.partialPath, content.savePath);
        measured(content.downloadedBytes = Utility.lengthOf(content.savePath) ?? 0);
        content.status = DownloadContent.EStatus.Downloaded;
        finish(EResult.Success, _transferred ? null : DownloadErrors.NothingToDownload);
    }

    private void fail(string message)
    {
        dropUnverifiedFile();
        finish(EResult.Failed, message);
    }

    /// <summary>A short file stays to be resumed, and a whole one to be checked; a longer one can only be wrong.</summary>
    private void dropUnverifiedFile()
    {
        if (content.getDownloadedBytes() > content.size && content.size > 0) content.dropPartial();
        measured(content.downloadedBytes);
    }

    /// <summary>
    /// Takes the length of what is on disk. Bytes counted before that are gone, deleted or replaced, will arrive a
    /// second time; they count once, so that the progress holds until the file has grown past them.
    /// </summary>
    private void measured(ulong onDisk)
    {
        onDisk = withinSize(onDisk);
        if (onDisk >= downloadedBytes) (downloadedBytes, _repeatedBytes) = (onDisk, 0);
        else _repeatedBytes = downloadedBytes - onDisk;
    }

    // Beyond its size a file is wrong, and its extra bytes would only make the progress run ahead.
    private ulong withinSize(ulong bytes) => content.size > 0 ? Math.Min(bytes, content.size) : bytes;

    private void beginSample()
    {
        bandwidth = _lastDownloadedBytes = 0;
        _sampled = false;
        _bandwidthSampleTime = nowMilliseconds;
    }
}
