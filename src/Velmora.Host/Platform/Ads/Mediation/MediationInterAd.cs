namespace Velmora.Host.Platform.Ads.Mediation;

/// <summary>An interstitial of the ad mediation SDK.</summary>
internal sealed class MediationInterAd(string id) : AdvBaseInter(id)
{
    public override bool load()
    {
        if (!base.load()) return false;
        FullScreenAds.Request(this);
        return true;
    }

    public override bool show(string? placement)
    {
        if (!base.show(placement)) return false;
        MediationSdk.Service?.Show(advType, id);
        return true;
    }

    /// <summary>Loads anew, unless the failure refuses a show because an ad was on the screen.</summary>
    public void OnDisplayFailed(AdEvent failure)
    {
        if (!MediationErrors.IsRefusedShow(this, failure, out _)) Reload();
    }
}
