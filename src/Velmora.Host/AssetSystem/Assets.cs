using System.Diagnostics.CodeAnalysis;
using Velmora.Host.AssetSystem.Catalogue;
using Velmora.Host.AssetSystem.Requests;
using Velmora.Host.AssetSystem.Startup;
using Velmora.Host.AssetSystem.Updates;
using Velmora.Host.Foundation;
using Version = Velmora.Host.AssetSystem.Catalogue.Version;

namespace Velmora.Host.AssetSystem;

/// <summary>The asset system's settings, folders and current catalogue, and the entry to its update requests.</summary>
public static class Assets
{
    public const string Bundles = "Bundles";

    public static string updateInfoURL { get => Current.UpdateInfoUrl; set => Current.UpdateInfoUrl = value; }

    public static string downloadURL { get => Current.DownloadUrl; set => Current.DownloadUrl = value; }

    /// <summary>Every bundle counts as shipped.</summary>
    public static bool OfflineMode { get => Current.Offline; set => Current.Offline = value; }

    public static Versions versions { get => Current.Versions; set => Current.Versions = value; }

    public static PackageAssets packageAssets { get => Current.Package; set => Current.Package = value; }

    /// <summary>The sub-folder of both bundle folders that is in use.</summary>
    public static string channel { get => Current.Channel; set => Current.Channel = value; }

    /// <summary>False until the package settings have been read.</summary>
    public static bool hotUpdate { get => Current.HotUpdate; set => Current.HotUpdate = value; }

    public static bool encry { get => Current.Encry; set => Current.Encry = value; }

    /// <summary>The shipped bundle folder.</summary>
    public static string packageDataPath => $"{Application.StreamingAssetsPath}/{Bundles}";

    /// <summary>The writable bundle folder.</summary>
    public static string downloadDataPath => $"{Application.PersistentDataPath}/{Bundles}";

    /// <summary>What turns a shipped path into an address.</summary>
    public static string protocol => Utility.getProtocol();

    private static State Current => Run.State<State>();

    public static bool tryGetAsset(string path, [NotNullWhen(true)] out ManifestAsset? asset) =>
        versions.tryGetAsset(path, out asset) || reportMiss(path);

    public static bool tryGetAssets(string label, [NotNullWhen(true)] out List<ManifestAsset>? assets) =>
        versions.tryGetAssets(label, out assets) || reportMiss(label);

    public static bool isPackageAsset(string hash) => OfflineMode || packageAssets.contains(hash);

    public static bool isDownLoadedAsset(ManifestBundle bundle) => isDownloaded(bundle.file, bundle.size);

    /// <summary>
    /// Whether the group's manifest is in the writable folder, whole and unchanged. Manifests are small, so each is
    /// hashed: one that changed on disk and still reads would name bundles that do not exist.
    /// </summary>
    public static bool isDownLoadedAsset(Version group) => isDownloaded(group.file, group.size)
        && (group.hash == "" || Utility.computeHash(inChannel(downloadDataPath, group.file)) == group.hash);

    /// <exception cref="IOException">The name would leave the folder.</exception>
    public static string getPackageDataPath(string file) => inChannel(packageDataPath, file);

    public static string getPackageDataUrl(string file) => protocol + getPackageDataPath(file);

    /// <summary>The file's writable path, whose folder is created.</summary>
    /// <exception cref="IOException">The name would leave the folder.</exception>
    public static string getDownloadDataPath(string file) => withFolder(inChannel(downloadDataPath, file));

    public static string getTemporaryCachePath(string file) =>
        withFolder($"{Application.TemporaryCachePath}/{checkName(file)}");

    public static string getDownloadURL(string file) => $"{downloadURL}/{file}";

    public static InitializeRequest initializeAsync(Action<Request>? completed = null) =>
        InitializeRequest.initializeAsync(completed);

    public static UpdateInfoRequest getUpdateInfoAsync() => send(new UpdateInfoRequest());

    public static VersionsRequest getVersionsAsync(UpdateInfo info)
    {
        var url = info.file == "" ? "" : getDownloadURL(info.file);
        var request = new VersionsRequest { url = url, hash = info.hash, size = info.size };
        if (url != "" && !FileNames.StaysInsideFolder(info.file)) request.fail(strayName(info.file));
        return send(request);
    }

    public static DownloadSizeRequest getDownloadSizeAsync(
        Versions? versions, EPackType packType = EPackType.AllContentPack) =>
        send(new DownloadSizeRequest { versions = versions, packType = packType });

    /// <summary>Names come from downloaded files, and become paths that are written and deleted.</summary>
    internal static string checkName(string file) =>
        FileNames.StaysInsideFolder(file) ? file : throw new IOException(strayName(file));

    private static string strayName(string file) =>
        $"The file name \"{file}\" does not lead to a file inside its folder.";

    private static string inChannel(string folder, string file) =>
        $"{folder}/{(channel == "" ? "" : checkName(channel))}/{checkName(file)}";

    private static bool isDownloaded(string file, ulong size) =>
        Utility.lengthOf(inChannel(downloadDataPath, file)) == size;

    private static string withFolder(string path)
    {
        Utility.defaultDirectonry(path);
        return path;
    }

    private static bool reportMiss(string key)
    {
        LogEx.Error("not find:" + key);
        return false;
    }

    private static T send<T>(T request) where T : Request
    {
        request.sendRequest();
        return request;
    }

    private sealed class State
    {
        public string UpdateInfoUrl = "", DownloadUrl = "", Channel = "";
        public bool Offline, HotUpdate, Encry;
        public Versions Versions = new();
        public PackageAssets Package = new();
    }
}
