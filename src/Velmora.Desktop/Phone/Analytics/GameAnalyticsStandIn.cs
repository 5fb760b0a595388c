/*
 * Logs analytics calls, and keeps state only for the timers and the A/B variant. Initialize
 * answers a moment later by setting the variant and then announcing it. Timers are held by name
 * from StartTimer, through any pauses, to StopTimer, and are measured by the run's clock.
 */
using Velmora.Host.Platform.Analytics;

namespace Velmora.Desktop.Phone.Analytics;

/// <summary>Writes the game analytics' events down. Its timers count milliseconds; its A/B variant is 1.</summary>
internal sealed class GameAnalyticsStandIn : IGameAnalytics
{
    private const string Service = "gameAnalytics";

    // The seconds that a timer has run so far, and since when it has been running again.
    private readonly Dictionary<string, (double Before, double? Since)> timers = [];

    public event Action? RemoteConfigsUpdated;

    public string Name => "Game analytics (stand-in)";

    public string? AbVariantId { get; private set; }

    private static double Now => Run.Current.Clock.Seconds;

    public void Initialize(GameObject home)
    {
        PlatformLog.Write(Service, "initialize");
        Later.Answer(() =>
        {
            // Set before the event, so that handlers reading the variant find it.
            AbVariantId = "1";
            RemoteConfigsUpdated?.Invoke();
        });
    }

    public void SubscribeToAdImpressions() => PlatformLog.Write(Service, "subscribeToAdImpressions");

    public void Design(string name, double? value, CustomFields? fields) => PlatformLog.Write(
        Service, "design", ("name", name), ("value", value), ("fields", fields?.Values), ("merge", fields?.Merge));

    public void Progression(ProgressionStatus status, string name1, string? name2, string? name3, int score) =>
        PlatformLog.Write(
            Service, "progression", ("status", status), ("name1", name1), ("name2", name2), ("name3", name3),
            ("score", score));

    public void Resource(ResourceFlow flow, string currency, double amount, string itemType, string itemId) =>
        PlatformLog.Write(
            Service, "resource", ("flow", flow), ("currency", currency), ("amount", amount), ("itemType", itemType),
            ("itemId", itemId));

    public void Ad(AnalyticsAd ad) => PlatformLog.Write(
        Service, "ad", ("action", ad.Action), ("type", ad.Type), ("network", ad.Network), ("placement", ad.Placement),
        ("duration", ad.Duration), ("error", ad.Error));

    /// <summary>
    /// Starting a name that is already running drops its earlier time.
    /// </summary>
    public void StartTimer(string name) => timers[name] = (0, Now);

    public void PauseTimer(string name, bool paused)
    {
        // Pausing and resuming both fold the time so far into Before, so repeating either one
        // loses and adds nothing. An unknown name is ignored.
        if (timers.TryGetValue(name, out var timer)) timers[name] = (Elapsed(timer), paused ? null : Now);
    }

    /// <summary>
    /// Started at 10 s, paused at 12.5, resumed at 20 and stopped at 21, a timer gives 2.5 + 1 =
    /// 3.5 s, or 3500. An unknown name gives 0.
    /// </summary>
    public long StopTimer(string name) => timers.Remove(name, out var timer) ? (long)(Elapsed(timer) * 1000) : 0;

    /// <summary>
    /// The minus binds before the ??, so a paused timer, whose Since is null, adds 0 to Before.
    /// </summary>
    private static double Elapsed((double Before, double? Since) timer) => timer.Before + (Now - timer.Since ?? 0);
}
