using static Velmora.Host.Platform.PlatformSettings;

namespace Velmora.Host.Platform.Ads.Mediation;

/// <summary>A rewarded video of the ad mediation SDK.</summary>
internal sealed class MediationVideo(string id) : AdvBaseVideo(id)
{
    public override bool load()
    {
        if (!base.load()) return false;
        PublisherSignals.imb_report();
        MediationSdk.Service?.Load(advType, id);
        QuorlSdkInterface.OnRequestAd(advType, AnalyticsType, AdRequestTag, AdPlatformShortName);
        return true;
    }

    public override bool show(string? placement)
    {
        if (!base.show(placement)) return false;
        MediationSdk.Service?.Show(advType, id);
        return true;
    }

    public void OnLoadFailed(AdEvent failure)
    {
        QuorlSdkInterface.Log(MediationErrors.Describe(failure));
        loadFail();
        Report(failure, AdRequestTag, AdPlatformShortName);
    }

    public void OnDisplayFailed(AdEvent failure)
    {
        var placement = gameAdPlacement;
        Reload();
        Report(failure, placement, failure.Network);
    }

    private void Report(AdEvent failure, string? placement, string network)
    {
        var codeName = MediationErrors.NameOf(failure.ErrorCode);
        QuorlSdkInterface.GA_Design($"ads_err:{AdPlatformShortName}:reward_vedio:{codeName}", 0);
        MediationErrors.Relay(advType, AnalyticsType, placement, network, failure);
    }
}
