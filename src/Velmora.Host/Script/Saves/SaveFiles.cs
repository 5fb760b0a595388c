using Velmora.Host.Net.Buffers;

namespace Velmora.Host.Script.Saves;

/// <summary>The player's main and level saves: written in the background, read at once.</summary>
internal sealed class SaveFiles : IDisposable
{
    private const string MainSuffix = "_data.data", BackupSuffix = "_data2.data", LevelSuffix = "_level.data";
    private const int MostWaiting = 3, WritesPerBackup = 3;

    private readonly SaveQueue mainQueue, levelQueue;
    private readonly TBinaryData mainRead = new(1), levelRead = new(1);
    private volatile bool failed;
    private volatile int mainWrites;

    public SaveFiles()
    {
        mainQueue = new SaveQueue("Main saves", WriteMain);
        levelQueue = new SaveQueue("Level saves", save => TryWrite(save, LevelSuffix));
    }

    /// <summary>Where saves are written. They are always read from the persistent data folder.</summary>
    public string? Folder { get; set; }

    public string? MainKey { get; set; }

    public string? LevelKey { get; set; }

    public int MainWaiting => mainQueue.Count;

    public int MainWrites => mainWrites;

    public bool LastWriteFailed => failed;

    public bool SaveMain(string key, TBinaryData data)
    {
        if (key == "" || !IsSafe(key) || mainQueue.Count >= MostWaiting) return false;
        mainQueue.Add(Snapshot(MainKey = key, data));
        return true;
    }

    public bool SaveLevel(string key, TBinaryData data)
    {
        if (!IsSafe(key)) return false;
        levelQueue.Add(Snapshot(LevelKey = key, data));
        return true;
    }

    /// <summary>The newest save of the key; its backup only when there is no main file to be read.</summary>
    public TBinaryData? ReadMain(string key)
    {
        if (!IsSafe(key)) return null;
        Log.Info("save 0 ");
        // Writes replace files whole, so an empty file is a save that was made: that of an empty table.
        return Present(Copy(mainQueue.Pending(key)) ?? Stored(key, MainSuffix) ?? Stored(key, BackupSuffix), mainRead);
    }

    public TBinaryData? ReadLevel(string key) =>
        IsSafe(key) ? Present(Copy(levelQueue.Pending(key)) ?? Stored(key, LevelSuffix), levelRead) : null;

    public void ClearLevel(string key)
    {
        if (!IsSafe(key)) return;
        levelQueue.Drop(key);
        var path = StoredPath(key, LevelSuffix);
        if (File.Exists(path)) File.Delete(path);
    }

    public void Dispose()
    {
        mainQueue.Dispose();
        levelQueue.Dispose();
    }

    private static bool IsSafe(string key) => FileNames.StaysInsideFolder(key + MainSuffix);

    private static string StoredPath(string key, string suffix) => $"{Application.PersistentDataPath}/{key}{suffix}";

    private static byte[]? Copy(Save? pending) => pending is null ? null : [.. pending.Bytes];

    /// <summary>The file's bytes, or null when there are none to be had, with the reason when it is not plain.</summary>
    private static byte[]? Stored(string key, string suffix)
    {
        var path = StoredPath(key, suffix);
        try
        {
            return File.ReadAllBytes(path);
        }
        catch (IOException missing) when (missing is FileNotFoundException or DirectoryNotFoundException)
        {
            return null;
        }
        catch (Exception unreadable) when (unreadable is IOException or UnauthorizedAccessException)
        {
            Log.Error($"The save {path} cannot be read: {unreadable.Message}");
            return null;
        }
    }

    private static TBinaryData? Present(byte[]? bytes, TBinaryData shared)
    {
        if (bytes is null) return null;
        shared.Reset(bytes, 0, bytes.Length);
        return shared;
    }

    private Save Snapshot(string key, TBinaryData data)
    {
        if (string.IsNullOrEmpty(Folder)) Folder = Application.PersistentDataPath;
        return new Save(Folder, key, data.ToByteArray());
    }

    private void WriteMain(Save save)
    {
        if (TryWrite(save, MainSuffix) && ++mainWrites % WritesPerBackup == 0) TryWrite(save, BackupSuffix);
    }

    private bool TryWrite(Save save, string suffix)
    {
        try
        {
            AtomicFile.Write($"{save.Folder}/{save.Key}{suffix}", save.Bytes);
            failed = false;
        }
        catch (Exception failure)
        {
            // The thread must go on: the scripts learn of it from the flag, and the player from the log.
            Log.Error(failure.Message);
            failed = true;
        }

        return !failed;
    }
}
