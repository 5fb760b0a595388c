namespace Velmora.Host.Platform.Notifications;

/// <summary>One reminder.</summary>
internal sealed class GameNotifications
{
    public static readonly NotificationChannel Channel = new(
        "channel_id", "Default Channel", "Generic notifications", Importance: 4, CanShowBadge: true,
        LockScreenVisibility: 1);

    // The key is handed to the scripts when the player opens the app from the reminder.
    private string title = "", text = "", largeIcon = "", key = "";

    // The number that the device shows with it.
    private int isBadge;

    public int id { get; private set; }

    /// <summary>When it fires, in the device's local time.</summary>
    public DateTime time { get; private set; }

    /// <summary>Sets every field and schedules the reminder, in place of a pending one with that id.</summary>
    public void updateTime(int id, string title, string text, string largeIcon, int isBadge, DateTime time, string key)
    {
        (this.id, this.title, this.text, this.largeIcon) = (id, title, text, largeIcon);
        (this.isBadge, this.time, this.key) = (isBadge, time, key);
        send();
    }

    public void read(BinaryReader reader)
    {
        id = reader.ReadInt32();
        title = reader.ReadString();
        text = reader.ReadString();
        largeIcon = reader.ReadString();
        isBadge = reader.ReadInt32();
        time = new DateTime(reader.ReadInt64());
        key = reader.ReadString();
    }

    public void save(BinaryWriter writer)
    {
        writer.Write(id);
        writer.Write(title);
        writer.Write(text);
        writer.Write(largeIcon);
        writer.Write(isBadge);
        writer.Write(time.Ticks);
        writer.Write(key);
    }

    public void send()
    {
        if (Run.Device<ILocalNotifications>() is not { } service) return;
        service.Send(new LocalNotification(title, text, time, isBadge, key), Channel.Id, id);
        _ = service.IsScheduled(id);
    }

    public void removeNotification() => Run.Device<ILocalNotifications>()?.Cancel(id);
}
