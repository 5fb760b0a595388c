/*
 * Sends what an ad earned to attribution and, when it is positive, to app analytics as two events
 * with the same values. The amount is then added to a total in Preferences, which is reported and
 * restarted once it reaches a cent, so tiny sums build up across runs.
 */
using Velmora.Host.Platform.Analytics;
using Velmora.Host.Platform.Links;

namespace Velmora.Host.Platform.Ads;

/// <summary>Reports what ads earn. It goes straight to the services, past the bridge's gates.</summary>
internal static class AdRevenue
{
    private const string Currency = "USD", UnreportedKey = "TaichiTroasCache";
    private const float SmallestTotal = 0.01f;

    public static void Report(
        string unitId, AdvType kind, string? placement, double revenue, string network, string format)
    {
        Run.Device<IAttribution>()?.AdRevenue(new AdRevenueRecord(
            PlatformSettings.AdPlatformForAttribution, Currency, revenue, unitId, network, placement, kind.ToString()));
        // Written this way, the test also stops NaN, which would otherwise spoil the stored total
        // for good.
        if (revenue is not > 0) return;

        var analytics = Run.Device<IAppAnalytics>();
        ReadOnlySpan<(string, object?)> impression =
        [
            ("ad_platform", PlatformSettings.AdPlatformForAppAnalytics), ("ad_source", network), ("ad_format", format),
            ("ad_unit_name", unitId), ("value", revenue), ("currency", Currency),
        ];
        analytics?.LogEvent("ad_impression", impression);
        analytics?.LogEvent("Ad_Impression_Revenue", impression);
        AddToTotal((float)revenue, analytics);
    }

    private static void AddToTotal(float revenue, IAppAnalytics? analytics)
    {
        // For example, a stored 0.004 plus 0.007 is reported as 0.011, and the total returns to
        // zero.
        var total = Preferences.GetFloat(UnreportedKey) + revenue;
        if (total >= SmallestTotal)
        {
            analytics?.LogEvent("Total_Ads_Revenue_001", ("value", total), ("currency", Currency));
            total = 0;
        }

        Preferences.SetFloat(UnreportedKey, total);
        Preferences.Save();
    }
}
