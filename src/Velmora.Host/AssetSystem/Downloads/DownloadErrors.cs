/*
 * Keeps fixed messages as constants and builds the others from the values found and expected.
 */
namespace Velmora.Host.AssetSystem.Downloads;

/// <summary>The texts that downloads report.</summary>
public static class DownloadErrors
{
    /// <summary>
    /// DownloadRequest gives this with a Success result when the file on disk passed without a
    /// transfer, so an error text alone does not mean failure.
    /// </summary>
    public const string NothingToDownload = "Nothing to download.";
    public const string UserCancel = "User cancelled.";
    public const string FileNotExist = "File not exist.";

    public static string DownloadSizeMismatch(ulong found, ulong expected) =>
        $"Download size {found} mismatch to {expected}";

    public static string DownloadHashMismatch(string found, string expected) =>
        $"Download hash {found} mismatch to {expected}";

    public static string FailedToDownloadSomeFiles(int count) => $"Failed to download {count} files.";
}
