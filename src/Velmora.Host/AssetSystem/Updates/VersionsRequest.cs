using Velmora.Host.AssetSystem.Catalogue;
using Velmora.Host.AssetSystem.Downloads;
using Velmora.Host.AssetSystem.Requests;
using Velmora.Host.Foundation;
using Version = Velmora.Host.AssetSystem.Catalogue.Version;

namespace Velmora.Host.AssetSystem.Updates;

/// <summary>
/// Downloads the remote catalogue and the manifests that changed, and loads them all. Making the catalogue current
/// is left to the caller, once its bundles are there too.
/// </summary>
public sealed class VersionsRequest : Request
{
    private const float HeaderShare = 0.3f;

    private DownloadRequest? _download;
    private DownloadRequestBatch? _contents;
    private Queue<Version>? _queue;
    private int _retryTimes;

    /// <summary>The catalogue's address; empty means the usual name on the download server.</summary>
    public string url { get; init; } = "";

    public string hash { get; init; } = "";

    public ulong size { get; init; }

    /// <summary>The remote catalogue; null until it is read, and in offline mode.</summary>
    public Versions? versions { get; private set; }

    private static List<VersionsRequest> _versionsRequests => Run.State<State>().Started;

    protected override void onStart()
    {
        _versionsRequests.Add(this);
        if (Assets.OfflineMode) succeed();
    }

    protected override void onUpdate()
    {
        // They all download into one temporary file, so they take turns.
        if (_versionsRequests[0] != this) return;
        if (_download is null) beginHeader();
        else if (_queue != null) loadContents(_queue);
        else if (_contents != null) downloadContents(_contents);
        else downloadHeader(_download);
    }

    protected override void onComplete() => _versionsRequests.Remove(this);

    /// <summary>An empty manifest may stand in for a damaged file, so it is never taken over.</summary>
    private static Manifest? unchangedManifest(Version group) =>
        Assets.versions.tryGetVersion(group.name, out var current) && current.hash == group.hash
        && current.manifest is { manifestBundles.Length: > 0 } manifest
            ? manifest
            : null;

    /// <summary>
    /// A group of the current catalogue whose manifest was found damaged at start-up is left empty; the same manifest,
    /// fetched again, serves it from now on, so this start need not wait for a newer catalogue to be adopted.
    /// </summary>
    private static void repairCurrent(Version group)
    {
        if (Assets.versions.tryGetVersion(group.name, out var current) && current.hash == group.hash
            && current.manifest is not { manifestBundles.Length: > 0 })
            current.manifest = group.manifest;
    }

    private void beginHeader()
    {
        var address = url == "" ? Assets.getDownloadURL(Versions.Filename) : url;
        // Not the shared record of that address, which would keep the hash of an earlier check.
        var content = new DownloadContent(address, Assets.getTemporaryCachePath(Versions.Filename), hash, size);
        content.clear();
        _download = Downloader.downloadAsync(content);
    }

    private void downloadHeader(DownloadRequest download)
    {
        progress = HeaderShare * download.progress;
        if (!download.isDone) return;
        if (download.result != DownloadRequestBase.EResult.Success) fail(download.error);
        else if (Utility.tryLoadFromFile<Versions>(download.content.savePath) is { } remote) beginContents(remote);
        else fail($"The catalogue {download.content.url} is damaged.");
    }

    private void beginContents(Versions remote)
    {
        // Every name is checked here, before the first file is touched.
        var missing = remote.versions.FindAll(group => !Assets.isDownLoadedAsset(group));
        versions = remote;
        _contents = DownloadRequestBatch.create();
        foreach (var group in missing) _contents.addContent(DownloadContent.ofFile(group.file, group.hash, group.size));
        _contents.sendRequest();
    }

    private void downloadContents(DownloadRequestBatch batch)
    {
        progress = HeaderShare + (1 - HeaderShare) * batch.progress;
        if (!batch.isDone) return;
        if (batch.result == DownloadRequestBase.EResult.Success)
        {
            _queue = new Queue<Version>(versions!.versions);
            return;
        }

        LogEx.Warning($"Failed to download versions with error {Log.Outside(batch.error)}.");
        if (Downloader.takeRetry(ref _retryTimes)) batch.retry();
        else fail(batch.error);
    }

    private void loadContents(Queue<Version> groups)
    {
        while (groups.TryDequeue(out var group))
        {
            group.manifest = unchangedManifest(group)
                ?? Utility.tryLoadFromFile<Manifest>(Assets.getDownloadDataPath(group.file));
            if (group.manifest is null)
            {
                // Taken for an empty group, it would have the clean-up delete good content.
                fail($"The manifest {group.file} is damaged.");
                return;
            }

            group.manifest.name = group.file;
            foreach (var bundle in group.manifest.manifestBundles) Assets.checkName(bundle.file);
            repairCurrent(group);
            if (RequestScheduler.busy) return;
        }

        succeed();
    }

    private sealed class State
    {
        public readonly List<VersionsRequest> Started = [];
    }
}
