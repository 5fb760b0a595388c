namespace Velmora.Host.Platform.Notifications;

/// <summary>One reminder.</summary>
/// <param name="isBadge">The number that the device shows with it.</param>
/// <param name="time">When it fires, in the device's local time.</param>
/// <param name="key">Handed to the scripts when the player opens the app from it.</param>
internal sealed record GameNotifications(
    int id, string title, string text, string largeIcon, int isBadge, DateTime time, string key)
{
    public static readonly NotificationChannel Channel = new(
        "channel_id", "Default Channel", "Generic notifications", Importance: 4, CanShowBadge: true,
        LockScreenVisibility: 1);

    public static GameNotifications read(BinaryReader reader) => new(
        reader.ReadInt32(), reader.ReadString(), reader.ReadString(), reader.ReadString(), reader.ReadInt32(),
        new DateTime(reader.ReadInt64()), reader.ReadString());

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
