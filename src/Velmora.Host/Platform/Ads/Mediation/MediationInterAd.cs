using static Velmora.Host.Platform.PlatformSettings;

namespace Velmora.Host.Platform.Ads.Mediation;

/// <summary>An interstitial of the ad mediation SDK.</summary>
internal sealed class MediationInterAd(string id) : AdvBaseInter(id)
{
    public override bool load()
    {
        if (!base.load()) return false;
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
        MediationErrors.Relay(advType, AnalyticsType, AdRequestTag, AdPlatformShortName, failure);
    }
}
