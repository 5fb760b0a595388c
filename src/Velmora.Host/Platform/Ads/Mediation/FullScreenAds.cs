/*
 * Sends a full-screen unit's load request to the SDK and reports its failures to the scripts. A
 * unit calls Request once its base class has accepted the load, the queue's dispatchers call
 * OnLoadFailed, and MediationVideo calls ReportFailure directly for a failed show.
 */
using static Velmora.Host.Platform.PlatformSettings;

namespace Velmora.Host.Platform.Ads.Mediation;

/// <summary>What rewarded videos and interstitials do alike: the scripts hear of their requests and failures.</summary>
internal static class FullScreenAds
{
    public static void Request(AdvItem unit)
    {
        MediationSdk.Service?.Load(unit.advType, unit.id);
        QuorlSdkInterface.OnRequestAd(unit.advType, unit.AnalyticsType, AdRequestTag, AdPlatformShortName);
    }

    public static void OnLoadFailed(AdvItem unit, AdEvent failure)
    {
        QuorlSdkInterface.Log(MediationErrors.Describe(failure));
        // Comes before the report, so an error thrown while reporting cannot keep the unit from
        // learning that its load failed.
        unit.loadFail();
        ReportFailure(unit, failure, AdRequestTag, AdPlatformShortName);
    }

    public static void ReportFailure(AdvItem unit, AdEvent failure, string? placement, string network)
    {
        var codeName = MediationErrors.NameOf(failure.ErrorCode);
        // Interstitials skip this event. Its name ends in the error's name, or in the bare number
        // when the SDK has no name for it.
        if (unit.advType == AdvType.Video)
            QuorlSdkInterface.GA_Design($"ads_err:{AdPlatformShortName}:reward_vedio:{codeName}", 0);
        QuorlSdkInterface.OnAdError(
            unit.advType, unit.AnalyticsType, placement, network, MediationErrors.GetGAError(failure.ErrorCode),
            failure.ErrorMessage, codeName);
    }
}
