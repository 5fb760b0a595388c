using Velmora.Host.AssetSystem.Catalogue;
using Velmora.Host.AssetSystem.Requests;
using Velmora.Host.Foundation;
using Version = Velmora.Host.AssetSystem.Catalogue.Version;

namespace Velmora.Host.AssetSystem.Startup;

/// <summary>
/// Reads the package settings and the shipped catalogue, adopts a newer catalogue that an update left in the writable
/// folder, copies the shipped manifests there, and loads them. The shipped folder is an ordinary one, read directly.
/// </summary>
internal sealed class RuntimeInitializeHandler : IInitializeHandler
{
    private Queue<Version> _versionsQueue = [];

    // A failure after which the start-up goes on, so that as much content as possible can be used.
    private string? _error;

    public void onStart(InitializeRequest request)
    {
        if (!loadPackageSettings() || !loadShippedCatalogue())
        {
            request.fail(_error);
            return;
        }

        var shipped = Assets.versions.versions;
        adoptNewerCatalogue();
        // A manifest that an update has replaced, and cleaned away, is not brought back.
        var inUse = shipped.IntersectBy(Assets.versions.versions.Select(group => group.file), group => group.file);
        foreach (var group in inUse.Where(group => !Assets.isDownLoadedAsset(group)))
            readShipped(group.file, path => copy(path, Assets.getDownloadDataPath(group.file)));
        _versionsQueue = new Queue<Version>(Assets.versions.versions);
    }

    public void onUpdate(InitializeRequest request)
    {
        while (_versionsQueue.TryDequeue(out var group))
        {
            group.manifest = loadManifest(group);
            group.manifest.name = group.file;
            if (RequestScheduler.busy) return;
        }

        request.setResult(_error is null ? Request.EResult.Success : Request.EResult.Failed, _error);
    }

    /// <summary>The group's manifest; an empty one for a file that fails its check, which goes to be fetched again.</summary>
    private static Manifest loadManifest(Version group)
    {
        var path = Assets.getDownloadDataPath(group.file);
        if (Assets.isDownLoadedAsset(group) || !File.Exists(path)) return Utility.loadFromFile<Manifest>(path);
        LogEx.Warning($"The manifest {group.file} is damaged, and is fetched again.");
        File.Delete(path);
        return new Manifest();
    }

    private static bool loadPackageSettings()
    {
        Log.Info(Assets.getPackageDataUrl(PackageAssets.Filename));
        var path = Assets.getPackageDataPath(PackageAssets.Filename);
        if (Utility.loadFromJson<PackageAssets>(File.ReadAllText(path)) is not { } settings) return false;
        Assets.packageAssets = settings;
        Assets.updateInfoURL = settings.updateInfoURL;
        Assets.downloadURL = settings.downloadURL;
        Assets.hotUpdate = settings.hotUpdate;
        Assets.encry = settings.encry;
        Assets.OfflineMode = settings.offlineMode;
        Assets.channel = settings.channel;
        return true;
    }

    // Not File.Copy: the copy of a read-only file would be read-only too, and could never be replaced. Written whole
    // or not at all, so that a crash cannot leave a short manifest that passes for another one.
    private static void copy(string from, string to) => AtomicFile.Write(to, File.ReadAllBytes(from));

    private bool loadShippedCatalogue()
    {
        Versions? shipped = null;
        readShipped(Versions.Filename, path => shipped = Utility.loadFromJson<Versions>(File.ReadAllText(path)));
        if (shipped is null) return false;
        foreach (var group in shipped.versions) Assets.checkName(group.file);
        Assets.versions = shipped;
        return true;
    }

    private void adoptNewerCatalogue()
    {
        try
        {
            var downloaded = Utility.loadFromFile<Versions>(Assets.getDownloadDataPath(Versions.Filename));
            if (!downloaded.isNew(Assets.versions)) return;
            foreach (var group in downloaded.versions) Assets.checkName(group.file);
            Assets.versions = downloaded;
        }
        catch (Exception exception) when (Utility.isFileError(exception))
        {
            _error = exception.Message;
        }
    }

    private void readShipped(string file, Action<string> read)
    {
        var path = Assets.getPackageDataPath(file);
        try
        {
            read(path);
        }
        catch (Exception exception) when (Utility.isFileError(exception))
        {
            _error = exception.Message;
            LogEx.Error($"loadAsset failed {Assets.getPackageDataUrl(file)} :error {_error}");
        }
    }
}
