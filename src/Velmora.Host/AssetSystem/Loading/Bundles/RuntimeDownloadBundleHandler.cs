/*
 * Fetches a bundle's file through Downloader and has the request open it from the save path;
 * onUpdate chooses between waiting, opening, retrying and failing, and the blocking path repeats
 * that same step.
 */
using Velmora.Host.AssetSystem.Downloads;

namespace Velmora.Host.AssetSystem.Loading.Bundles;

/// <summary>Downloads a bundle first, trying again while that is worth it.</summary>
internal sealed class RuntimeDownloadBundleHandler : IBundleHandler
{
    private DownloadRequest _downloadAsync = null!;
    private int _retryTimes;

    public void onStart(BundleRequest request)
    {
        var bundle = request.manifestBundle;
        _downloadAsync = Downloader.downloadAsync(DownloadContent.ofFile(bundle.file, bundle.hash, bundle.size));
    }

    public void onUpdate(BundleRequest request)
    {
        request.progress = _downloadAsync.progress;
        if (!_downloadAsync.isDone) return;
        if (_downloadAsync.result == DownloadRequestBase.EResult.Success)
            request.loadAssetBundle(_downloadAsync.content.savePath);
        else if (Downloader.takeRetry(ref _retryTimes)) _downloadAsync.retry();
        else request.fail(_downloadAsync.error);
    }

    public void onWaitForCompletion(BundleRequest request)
    {
        // One wait may not be enough, since onUpdate can answer a failure with a retry. The loop
        // ends when the file was opened or the request failed, and takeRetry limits the rounds.
        while (!request.isDone)
        {
            _downloadAsync.waitForCompletion();
            onUpdate(request);
        }
    }
}
