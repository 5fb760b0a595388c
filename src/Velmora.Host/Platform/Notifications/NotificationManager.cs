using System.Globalization;
using Velmora.Host.Foundation;
using Velmora.Host.Script;

namespace Velmora.Host.Platform.Notifications;

/// <summary>
/// The reminders that the phone shows while the game is closed, earliest first, kept in "noti.data". Before
/// <see cref="init"/> nothing does anything.
/// </summary>
public sealed class NotificationManager : Singleton<NotificationManager>
{
    private const int NeverRestoredId = 1;
    private const float SecondsShown = 1;
    private static readonly TimeSpan LongestWait = TimeSpan.FromDays(36525);

    private readonly List<GameNotifications> _notiList = [];
    private string? _path;

    // The real time at which the earliest entry is dropped.
    private float? _next;

    /// <summary>Storage for the scripts; the host does not read it.</summary>
    public bool dontDestroyOnLoad { get; set; } = true;

    private static DateTime Now => Time.Now.DateTime;

    /// <summary>Gives the device the stored reminders, and tells the scripts what happened meanwhile.</summary>
    public void init()
    {
        _path = Path.Combine(Application.PersistentDataPath, "noti.data");
        var service = Run.Device<ILocalNotifications>();
        var openedWith = service?.LastIntentData;
        service?.RegisterChannel(GameNotifications.Channel);
        service?.CancelAll();
        // Restored before any callback: one that adds a reminder would save a list that lacks the stored ones.
        var expired = Restore(_path);
        if (openedWith != null) Guard.Call(QuorlSdkInterface.notifi_deep_link, openedWith);
        Report(expired);
        removeNotification(NeverRestoredId);
    }

    /// <summary>Schedules a reminder, in place of a pending one with that id.</summary>
    /// <param name="time">Seconds from now, a finite number.</param>
    /// <param name="bestTime">A window of <see cref="ReminderWindows.InWindow"/>, or -1.</param>
    /// <param name="isWeekend">1 holds the reminder back until the weekend.</param>
    public void addNotification(
        int id, string? title, string? text, string? largeIcon, int isBadge, double time, string? key, int bestTime,
        int isWeekend)
    {
        // A time that no clock can reach would fire the reminder at once, or never, without a word.
        if (!double.IsFinite(time) || Math.Abs(time) > LongestWait.TotalSeconds)
        {
            throw new ArgumentException(string.Create(
                CultureInfo.InvariantCulture, $"addNotification's time is seconds within 100 years, not {time}."));
        }

        if (_path is null) return;
        if (UtilProxy.save_fail)
        {
            Log.Info("磁盘满了,不能发送推送");
            return;
        }

        var due = Now.AddSeconds(time);
        due = ReminderWindows.InWindow(isWeekend == 1 ? ReminderWindows.OnWeekend(due) : due, bestTime);
        var entry = Find(id) ?? new GameNotifications();
        entry.updateTime(id, title ?? "", text ?? "", largeIcon ?? "", isBadge, due, key ?? "");
        _notiList.Remove(entry);
        Insert(entry);
        UpdateNextTime();
    }

    public void removeNotification(int id)
    {
        if (Find(id) is not { } entry) return;
        _notiList.Remove(entry);
        entry.removeNotification();
        UpdateNextTime();
    }

    /// <summary>Takes back the earliest reminder once it has fired. The scripts call it every frame.</summary>
    public void Update()
    {
        if (Time.RealtimeSinceStartup >= _next) removeNotification(_notiList[0].id);
    }

    public void save()
    {
        if (_path != null) NotificationStore.Write(_path, _notiList);
    }

    public void read()
    {
        if (_path != null) Report(Restore(_path));
    }

    // The scripts' callbacks: one that raises is logged, and the reminders after it are still reported.
    private static void Report(List<int> expired) =>
        expired.ForEach(id => Guard.Call(QuorlSdkInterface.notifi_expire, id));

    /// <summary>Takes the stored reminders that are to come, and drops the others from the file as well.</summary>
    /// <returns>The ids of the stored reminders whose time has passed.</returns>
    private List<int> Restore(string path)
    {
        List<int> expired = [];
        var now = Now;
        foreach (var stored in NotificationStore.Read(path))
        {
            if (stored.id == NeverRestoredId) continue;
            if (stored.time <= now) expired.Add(stored.id);
            else (Find(stored.id) ?? Insert(stored)).send();
        }

        // Written before the scripts hear of them, so that each expired reminder is reported once, ever.
        if (expired.Count > 0) save();
        return expired;
    }

    private GameNotifications? Find(int id) => _notiList.Find(entry => entry.id == id);

    private GameNotifications Insert(GameNotifications entry)
    {
        _notiList.Insert(_notiList.FindLastIndex(other => other.time <= entry.time) + 1, entry);
        return entry;
    }

    private void UpdateNextTime()
    {
        _next = _notiList is [var first, ..]
            ? Time.RealtimeSinceStartup + (long)(first.time - Now).TotalSeconds + SecondsShown
            : null;
        save();
    }
}
