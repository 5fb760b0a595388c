using System.Runtime.InteropServices;

namespace Velmora.Engine.Core.Files;

/// <summary>
/// Gives files their final names so that neither a crash nor a power cut leaves a torn one: the data reaches the disk
/// before the rename, and the folder's record of the rename after it.
/// </summary>
public static class AtomicFile
{
    /// <summary>Ends the name of the file that a write fills before it takes the final name.</summary>
    public const string TemporarySuffix = ".tmp";

    /// <summary>Replaces the file with these bytes, or leaves the old one and nothing else.</summary>
    public static void Write(string path, ReadOnlySpan<byte> bytes)
    {
        var temporary = path + TemporarySuffix;
        var renamed = false;
        try
        {
            using (var file = new FileStream(temporary, FileMode.Create, FileAccess.Write, FileShare.None, 0))
            {
                file.Write(bytes);
                file.Flush(flushToDisk: true);
            }

            Rename(temporary, path);
            renamed = true;
        }
        finally
        {
            // What a failed write leaves would only take room, and on a full disk the room that the next write needs.
            if (!renamed && File.Exists(temporary)) File.Delete(temporary);
        }
    }

    /// <summary>Gives a file that is complete its final name, replacing whatever file had it.</summary>
    public static void Commit(string complete, string path)
    {
        using (var file = new FileStream(complete, FileMode.Open, FileAccess.Write, FileShare.Read, 0))
            file.Flush(flushToDisk: true);
        Rename(complete, path);
    }

    /// <summary>
    /// Deletes the temporary files below the folder. At a start no write is using them: they are what a killed run
    /// left, as large as the files that it was writing.
    /// </summary>
    public static void RemoveStale(string folder)
    {
        if (!Directory.Exists(folder)) return;
        var options = new EnumerationOptions { RecurseSubdirectories = true, IgnoreInaccessible = true };
        foreach (var stale in Directory.EnumerateFiles(folder, "*" + TemporarySuffix, options))
        {
            try
            {
                File.Delete(stale);
            }
            catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
            {
                Log.Warning($"A temporary file that an earlier run left stays: {failure.Message}");
            }
        }
    }

    /// <summary>Makes the folder's entries durable, as the rename of a file in it needs.</summary>
    public static void SyncFolder(string folder)
    {
        // NTFS journals its folder entries by itself, and a folder cannot be opened there as here.
        if (OperatingSystem.IsWindows()) return;
        var handle = open(folder, 0);
        if (handle < 0) throw FolderFailure(folder);
        try
        {
            if (fsync(handle) != 0) throw FolderFailure(folder);
        }
        finally
        {
            _ = close(handle);
        }
    }

    private static void Rename(string from, string to)
    {
        File.Move(from, to, overwrite: true);
        SyncFolder(Path.GetDirectoryName(Path.GetFullPath(to))!);
    }

    private static IOException FolderFailure(string folder) =>
        new($"The folder {folder} could not be synced: {Marshal.GetLastPInvokeErrorMessage()}");

    // The runtime's marshalling, since the engine compiles no unsafe code for the generated kind.
    [DllImport("libc", SetLastError = true)]
    private static extern int open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);

    [DllImport("libc", SetLastError = true)]
    private static extern int fsync(int handle);

    [DllImport("libc")]
    private static extern int close(int handle);
}
