using Velmora.Host.Net.Buffers;
using Velmora.Host.Script.Saves;

namespace Velmora.Host.Script;

public static partial class UtilProxy
{
    /// <summary>Where saves are written; the persistent data folder unless a script sets another.</summary>
    public static string? SavePath
    {
        get => Saves.Folder;
        set => Saves.Folder = value;
    }

    public static string? SaveKey
    {
        get => Saves.MainKey;
        set => Saves.MainKey = value;
    }

    public static string? SaveLevelKey
    {
        get => Saves.LevelKey;
        set => Saves.LevelKey = value;
    }

    public static int saveQueueNum => Saves.MainWaiting;

    public static int save_idx => Saves.MainWrites;

    /// <summary>Whether the latest write failed.</summary>
    public static bool save_fail => Saves.LastWriteFailed;

    private static SaveFiles Saves => Run.State<SaveFiles>();

    /// <summary>Queues a copy of the unread bytes; false for a bad key or while three saves wait.</summary>
    public static bool saveData(string? _key, TBinaryData? bin) => bin != null && Saves.SaveMain(_key ?? "", bin);

    public static bool saveLevel(string? _key, TBinaryData? bin) => bin != null && Saves.SaveLevel(_key ?? "", bin);

    /// <summary>The newest save of that key, or its backup, in a buffer that the next call reuses.</summary>
    public static TBinaryData? readData(string? _key) => Saves.ReadMain(_key ?? "");

    public static TBinaryData? readLevelData(string? _key) => Saves.ReadLevel(_key ?? "");

    public static void clearLevelData(string? _key) => Saves.ClearLevel(_key ?? "");
}
