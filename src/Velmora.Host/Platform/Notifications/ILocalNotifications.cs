namespace Velmora.Host.Platform.Notifications;

/// <summary>The phone's local-notification service.</summary>
public interface ILocalNotifications
{
    /// <summary>The intent data of the notification that opened the app; null when none did.</summary>
    string? LastIntentData { get; }

    void RegisterChannel(NotificationChannel channel);

    /// <summary>Schedules a notification in big-text style, in place of a pending one with that id.</summary>
    void Send(LocalNotification notification, string channelId, int id);

    bool IsScheduled(int id);

    /// <summary>Removes a scheduled notification, or one that is already shown.</summary>
    void Cancel(int id);

    void CancelAll();
}

/// <summary>What the phone shows, and when in its local time.</summary>
public sealed record LocalNotification(string Title, string Text, DateTime FireTime, int Number, string IntentData);

/// <summary>A channel without group, lights, vibration or do-not-disturb bypass, in the phone's own numbers.</summary>
public sealed record NotificationChannel(
    string Id, string Name, string Description, int Importance, bool CanShowBadge, int LockScreenVisibility);
