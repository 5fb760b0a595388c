namespace Velmora.Host.AssetSystem.Downloads;

/// <summary>
/// One file to download. An empty hash or a size of 0 goes unchecked. The bytes arrive in a partial file beside the
/// file's own path, which receives them only once they have been checked, so that a file found there is always whole.
/// </summary>
public sealed class DownloadContent(string url, string savePath, string hash, ulong size)
{
    public const string PartialSuffix = ".part";

    public enum EStatus
    {
        Default = 0,
        Downloaded = 1,
        Downloading = 2,
    }

    public string url { get; } = url;

    public string savePath { get; } = savePath;

    /// <summary>Where the bytes arrive, and wait until they have been checked.</summary>
    public string partialPath { get; } = savePath + PartialSuffix;

    public string hash { get; } = hash;

    public ulong size { get; } = size;

    /// <summary>How much of the file was on disk when last measured.</summary>
    public ulong downloadedBytes { get; internal set; }

    public EStatus status { get; internal set; }

    /// <summary>What is still to be fetched; everything, when the file on disk is too long to be of use.</summary>
    public ulong downloadSize => downloadedBytes > size ? size : size - downloadedBytes;

    /// <summary>The file's name in the writable bundle folder; null for a file elsewhere.</summary>
    internal string? file { get; private set; }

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

    /// <summary>Whether the file is at its own path with the expected length, which makes it a checked one.</summary>
    public bool isWhole => size > 0 && Utility.lengthOf(savePath) == size;

    /// <summary>All of it when the file is whole, else what has arrived of it.</summary>
    public ulong getDownloadedBytes() => downloadedBytes = isWhole ? size : Utility.lengthOf(partialPath) ?? 0;

    /// <summary>Deletes the file, and what has arrived of it.</summary>
    public void clear()
    {
        foreach (var path in new[] { savePath, partialPath })
        {
            if (File.Exists(path)) File.Delete(path);
        }

        downloadedBytes = 0;
        status = EStatus.Default;
    }

    /// <summary>Deletes what has arrived, to start again from nothing.</summary>
    internal void dropPartial()
    {
        if (File.Exists(partialPath)) File.Delete(partialPath);
        downloadedBytes = 0;
    }

    /// <summary>A file of the catalogue, on its way from the download server to the writable folder.</summary>
    internal static DownloadContent ofFile(string file, string hash, ulong size)
    {
        var content = getContent(Assets.getDownloadURL(file), Assets.getDownloadDataPath(file), hash, size);
        content.file ??= file;
        return content;
    }

    private sealed class State
    {
        public readonly Dictionary<string, DownloadContent> Contents = [];
    }
}
