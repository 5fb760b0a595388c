using System.Text;

namespace Velmora.Host.Platform.Notifications;

/// <summary>The file of pending reminders: a 16-bit version, a 32-bit count and the records.</summary>
internal static class NotificationStore
{
    private const short version = 1;

    public static void Write(string path, List<GameNotifications> entries)
    {
        using var bytes = new MemoryStream();
        using var writer = new BinaryWriter(bytes, Encoding.UTF8);
        writer.Write(version);
        writer.Write(entries.Count);
        foreach (var entry in entries) entry.save(writer);
        AtomicFile.Write(path, bytes.ToArray());
    }

    /// <summary>The records before any damage. Memory grows with what is read, never with a stated length.</summary>
    public static List<GameNotifications> Read(string path)
    {
        List<GameNotifications> entries = [];
        if (!File.Exists(path)) return entries;
        try
        {
            using var reader = new BinaryReader(File.OpenRead(path), Encoding.UTF8);
            _ = reader.ReadInt16();
            for (var left = reader.ReadInt32(); left > 0; left--)
            {
                var entry = new GameNotifications();
                entry.read(reader);
                entries.Add(entry);
            }
        }
        catch (Exception damage) when (
            damage is IOException or FormatException or ArgumentOutOfRangeException or UnauthorizedAccessException)
        {
            // The next change of the list writes a sound file again.
        }

        return entries;
    }
}
