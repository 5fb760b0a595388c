using System.Collections;
using Velmora.Host.AssetSystem;
using Velmora.Host.AssetSystem.Catalogue;
using Velmora.Host.AssetSystem.Downloads;
using Velmora.Host.AssetSystem.Requests;
using Velmora.Host.AssetSystem.Updates;
using Velmora.Host.Foundation;

namespace Velmora.Host.Boot.Screens;

/// <summary>The update screen: it brings the downloadable content up to date before the game starts.</summary>
internal sealed partial class HotUpdate : ComponentSingleton<HotUpdate>
{
    private const string CatalogueError = "检测版本信息出错！错误代码", DownloadError = "资源下载出错，请重启游戏！";
    private const string StorageFull = "设备存储空间已满，请清理空间后重启游戏！";

    public float initProSeconds = 1.5f, updateProSeconds = 2, versionsProSeconds = 1.5f, sizeProSeconds = 1.5f;
    public float proSeconds = 2;

    protected override void Start()
    {
        SetUp();
        Log.Error("streamingAssetsPath:" + Application.StreamingAssetsPath);
        Log.Error("temporaryCachePath:" + Application.TemporaryCachePath);
        Log.Error("persistentDataPath:" + Application.PersistentDataPath);
        StartRoutine(Check());
    }

    private IEnumerator Check()
    {
        yield return ShowStep(Assets.initializeAsync(_ => ShowVersions()), initProSeconds, "正在为您初始化资源... ");
        // No update could be kept, but what is installed can still be played.
        if (WhyUnwritable() is { } reason)
        {
            LogEx.Warning($"The update check is skipped: the data folder cannot be written. {reason}");
            yield return Play();
            yield break;
        }

        var info = Assets.getUpdateInfoAsync();
        yield return ShowStep(info, updateProSeconds, "正在为您检测更新文件... ");
        if (info.result != Request.EResult.Success)
        {
            Tell(EStatue.Error, "更新文件出错！错误代码" + info.error);
            yield break;
        }

        var catalogue = Assets.getVersionsAsync(info.updateInfo!);
        yield return ShowStep(catalogue, versionsProSeconds, "正在为您检测版本信息... ");
        slider.Value = 0;
        // A request that failed on a manifest has a catalogue too, but one that would pass for nearly empty.
        if (catalogue is not { result: Request.EResult.Success, versions: { } remote })
            Tell(EStatue.Error, CatalogueError + catalogue.error);
        else if (SuitsThisApp(remote))
            yield return Install(remote);
    }

    private bool SuitsThisApp(Versions remote)
    {
        var (content, app) = (remote.ToString(), Assets.packageAssets.version);
        if (Release(content) is null || Release(app) is null)
            Tell(EStatue.Error, $"{CatalogueError}\"{(Release(content) is null ? content : app)}\" is no version.");
        else if (Release(content) != Release(app))
            Tell(EStatue.DownloadApp, "本次更新需要下载最新安装包，请前往商店下载");
        else
            return true;
        return false;

        static (int, int, int)? Release(string text) =>
            System.Version.TryParse(text, out var version) ? (version.Major, version.Minor, version.Build) : null;
    }

    private IEnumerator Install(Versions remote)
    {
        var size = Assets.getDownloadSizeAsync(remote);
        yield return ShowStep(size, sizeProSeconds, "正在为您检测资源大小...");
        if (size.result != Request.EResult.Success) Tell(EStatue.Error, CatalogueError + size.error);
        else yield return size.downloadSize > 0 ? Download(remote, size) : StartGame(remote, size);
    }

    private IEnumerator Download(Versions remote, DownloadSizeRequest size)
    {
        yield return Ask($"发现新的资源内容({Utility.formatBytes(size.downloadSize)}), 立即更新？");
        var download = size.downloadAsync();
        yield return ShowDownload(download, size.downloadSize);
        if (download.result != DownloadRequestBase.EResult.Success)
        {
            Fail(StillToWrite(download));
        }
        else if (remote.timestamp == Assets.versions.timestamp)
        {
            // Files of the content in use, which had gone missing or bad: with them back it runs, as it is.
            yield return StartGame(remote, size);
        }
        else if (Adopt(remote))
        {
            yield return CleanUp();
            Tell(EStatue.Downlaoded, "资源更新完成，请重启游戏");
        }
    }

    private IEnumerator StartGame(Versions remote, DownloadSizeRequest size)
    {
        // An earlier run may have been ended after its last bytes arrived and before they were checked: they are
        // checked now, and fetched again if they are wrong, as the new content may not be used without them.
        var check = size.downloadAsync();
        yield return check;
        if (check.result != DownloadRequestBase.EResult.Success)
        {
            Fail(StillToWrite(check));
            yield break;
        }

        // It may also have been ended after its last download, in the middle of its clean-up, or before a catalogue
        // whose files it had begun to download was adopted.
        if (remote.isNew(Assets.versions) && !Adopt(remote)) yield break;
        yield return CleanUp();
        yield return Play();
    }

    private IEnumerator Play()
    {
        Launcher.initShader(null);
        yield return ShowStep(null, proSeconds, "正在为您加载资源...");
        Launcher.Instance.init();
        Launcher.Instance.StartScripts();
        GameObject.SetActive(false);
    }

    /// <summary>The one moment at which the content changes from wholly the old to wholly the new.</summary>
    private bool Adopt(Versions remote)
    {
        try
        {
            UnusedFiles.Note(Assets.versions);
            remote.save(Assets.getDownloadDataPath(Versions.Filename));
        }
        catch (Exception exception) when (Utility.isFileError(exception))
        {
            LogEx.Error(exception.Message);
            Fail(0);
            return false;
        }

        Assets.versions = remote;
        ShowVersions();
        return true;
    }

    private IEnumerator CleanUp()
    {
        if (UnusedFiles.Remove() is not { } removal) yield break;
        do
        {
            yield return null;
            tipsText.Text = $"清理未使用的资源 {removal.current}/{removal.max}";
        }
        while (!removal.isDone);
    }

    private static string? WhyUnwritable() =>
        Storage.WhyUnwritable(Path.Combine(Assets.downloadDataPath, Assets.channel))
        ?? Storage.WhyUnwritable(Application.TemporaryCachePath);

    private static ulong StillToWrite(DownloadRequestBatch download) =>
        download.downloadSize - Math.Min(download.downloadSize, download.downloadedBytes);

    /// <summary>Tells the player what to mend before the restart: the storage, or failing that the network.</summary>
    private void Fail(ulong stillToWrite)
    {
        var message = Storage.LacksRoom(Application.PersistentDataPath, (long)stillToWrite) ? StorageFull : DownloadError;
        tipsText.Text = "加载失败";
        LogEx.Error(message);
        ShowBox(EStatue.Error, message);
    }
}
