using Velmora.Host.Platform.Notifications;

namespace Velmora.Desktop.Phone;

/// <summary>Writes down the reminders that a phone would show. The answers say which one opened the app.</summary>
/// <param name="openedThrough">The intent data of the notification that opened the app, if one did.</param>
internal sealed class NotificationsStandIn(string? openedThrough) : ILocalNotifications
{
    private const string Service = "notifications";

    private readonly Dictionary<int, DateTime> fireTimes = [];

    public string? LastIntentData => openedThrough;

    public void RegisterChannel(NotificationChannel channel) =>
        PlatformLog.Write(Service, "registerChannel", ("id", channel.Id), ("name", channel.Name));

    public void Send(LocalNotification notification, string channelId, int id)
    {
        fireTimes[id] = notification.FireTime;
        PlatformLog.Write(
            Service, "schedule", ("id", id), ("fireTime", notification.FireTime), ("title", notification.Title),
            ("text", notification.Text), ("number", notification.Number), ("key", notification.IntentData));
    }

    public bool IsScheduled(int id) => fireTimes.GetValueOrDefault(id) > Time.Now.DateTime;

    public void Cancel(int id)
    {
        fireTimes.Remove(id);
        PlatformLog.Write(Service, "cancel", ("id", id));
    }

    public void CancelAll()
    {
        fireTimes.Clear();
        PlatformLog.Write(Service, "cancelAll");
    }
}
