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

    public override bool show(string? placement, bool screenTaken)
    {
        if (!base.show(placement, screenTaken)) return false;
        MediationSdk.Service?.Show(advType, id);
        return true;
    }

    /// <summary>Tells the scripts nothing: an interstitial is not what they wait for.</summary>
    public void OnDisplayFailed(AdEvent failure) => FailShow(MediationErrors.ShowFailureOf(failure.ErrorCode));
}
