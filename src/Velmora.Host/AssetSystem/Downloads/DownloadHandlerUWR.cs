using Velmora.Engine.Web;

namespace Velmora.Host.AssetSystem.Downloads;

/// <summary>Transfers a file over HTTP into its partial file, resuming after what is there.</summary>
internal sealed class DownloadHandlerUWR(DownloadRequest request) : IDownloadHandler
{
    private const int RangeNotSatisfiable = 416;

    private static readonly TimeSpan LongestWait = TimeSpan.FromMilliseconds(100);

    private WebRequest? _content;
    private ulong _lastRequestDownloadedBytes, _from;

    public void onStart() => begin(request.content.downloadedBytes);

    public void update()
    {
        if (_content is not { } web) return;
        // Read first: bytes that have arrived mean that the status below is known.
        var received = (ulong)web.DownloadedBytes;
        if (_from > 0 && web.IsWholeFile)
        {
            _from = 0;
            request.onRestart();
        }

        request.onReceiveBytes(received - _lastRequestDownloadedBytes);
        _lastRequestDownloadedBytes = received;
        // An answer that outgrows the whole file is wrong already, and might go on until the disk is full.
        var overrun = request.content.size > 0 && received > request.content.size;
        if (!web.IsDone && !overrun) return;

        var error = web.Error;
        onCancel();
        if (_from > 0 && web.IsMisplacedPart)
        {
            // Other bytes than those asked for were not written. All of them, then, and within this attempt.
            request.onRestart();
            begin(0);
            return;
        }

        // The server has nothing beyond what is on disk, so resuming would never work.
        if (web.StatusCode == RangeNotSatisfiable) request.content.dropPartial();
        request.verifyContent(error);
    }

    public void wait() => _content?.Wait(LongestWait);

    public void onCancel()
    {
        _content?.Dispose();
        _content = null;
    }

    private void begin(ulong from)
    {
        _from = from;
        _content = WebRequest.GetFile(request.content.url, request.content.partialPath, (long)from);
        _content.SilenceLimit = Downloader.SilenceLimit;
        _lastRequestDownloadedBytes = 0;
        _content.Send();
    }
}
