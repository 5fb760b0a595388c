namespace Velmora.Host.Platform.Notifications;

/// <summary>Moves a reminder to a time at which the player is likely to welcome it.</summary>
internal static class ReminderWindows
{
    private const int AnyWindow = 3, Hour = 3600;

    // In seconds since midnight; both ends belong to the window.
    private static readonly (int Start, int End)[] Windows =
        [(8 * Hour, 9 * Hour), (12 * Hour, 14 * Hour), (18 * Hour, 22 * Hour)];

    /// <summary>The time itself on a weekend, else the start of the coming Saturday.</summary>
    public static DateTime OnWeekend(DateTime time) => time.DayOfWeek is DayOfWeek.Saturday or DayOfWeek.Sunday
        ? time
        : time.AddDays(DayOfWeek.Saturday - time.DayOfWeek).AddSeconds(-SecondOfDay(time));

    /// <summary>The time itself inside the window, else the window's next start.</summary>
    /// <param name="bestTime">0 morning, 1 noon, 2 evening, 3 any of them; other values have no window.</param>
    public static DateTime InWindow(DateTime time, int bestTime)
    {
        if (bestTime is < 0 or > AnyWindow) return time;
        var allowed = bestTime == AnyWindow ? Windows : Windows.AsSpan(bestTime, 1);
        var second = SecondOfDay(time);
        foreach (var (start, end) in allowed)
        {
            if (second <= end) return time.AddSeconds(Math.Max(0, start - second));
        }

        return time.AddDays(1).AddSeconds(allowed[0].Start - second);
    }

    private static int SecondOfDay(DateTime time) => (int)(time.TimeOfDay.Ticks / TimeSpan.TicksPerSecond);
}
