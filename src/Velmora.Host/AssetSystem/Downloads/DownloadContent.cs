namespace Velmora.Host.AssetSystem.Downloads;

/// <summary>One file to download. An empty hash or a size of 0 goes unchecked.</summary>
public sealed class DownloadContent(string url, string savePath, string hash, ulong size)
{
    public enum EStatus
    {
        Default = 0,
        Downloaded = 1,
        Downloading = 2,
    }

    public string url { get; } = url;

    public string savePath { get; } = savePath;

    public string hash { get; } = hash;

    public ulong size { get; } = size;

    /// <summary>How much of the file was on disk when last measured.</summary>
    public ulong downloadedBytes { get; internal set; }

    public EStatus status { get; internal set; }

    /// <summary>What is still to be fetched; everything, when the file on disk is too long to be of use.</summary>
    public ulong downloadSize => downloadedBytes > size ? size : size - downloadedBytes;

    /// <summary>The request that has the file to itself at present.</summary>
    internal DownloadRequest? writer { get; set; }

    /// <summary>The content shared under that address; the first caller's values hold.</summary>
    public static DownloadContent getContent(string url, string savePath, string hash, ulong size)
    {
        var contents = Run.State<State>().Contents;
        if (!contents.TryGetValue(url, out var content))
            contents[url] = content = new DownloadContent(url, savePath, hash, size);
        return content;
    }

    public ulong getDownloadedBytes() => downloadedBytes = Utility.lengthOf(savePath) ?? 0;

    /// <summary>Deletes the file.</summary>
    public void clear()
    {
        if (File.Exists(savePath)) File.Delete(savePath);
        downloadedBytes = 0;
        status = EStatus.Default;
    }

    /// <summary>A file of the catalogue, on its way from the download server to the writable folder.</summary>
    internal static DownloadContent ofFile(string file, string hash, ulong size) =>
        getContent(Assets.getDownloadURL(file), Assets.getDownloadDataPath(file), hash, size);

    private sealed class State
    {
        public readonly Dictionary<string, DownloadContent> Contents = [];
    }
}
