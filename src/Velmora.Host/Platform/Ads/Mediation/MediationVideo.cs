/*
 * Loads and shows one rewarded video, going to the SDK only after the base class has agreed.
 */
namespace Velmora.Host.Platform.Ads.Mediation;

/// <summary>A rewarded video of the ad mediation SDK.</summary>
internal sealed class MediationVideo(string id) : AdvBaseVideo(id)
{
    public override bool load()
    {
        if (!base.load()) return false;
        // Comes before the request so that the signals are set when the load goes out.
        PublisherSignals.imb_report();
        FullScreenAds.Request(this);
        return true;
    }

    public override bool show(string? placement, bool screenTaken)
    {
        if (!base.show(placement, screenTaken)) return false;
        MediationSdk.Service?.Show(advType, id);
        return true;
    }

    /// <summary>
    /// Unlike an interstitial, also hands FailShow a callback that reports the failure under the
    /// placement it receives.
    /// </summary>
    public void OnDisplayFailed(AdEvent failure) => FailShow(
        MediationErrors.ShowFailureOf(failure.ErrorCode),
        placement => FullScreenAds.ReportFailure(this, failure, placement, failure.Network));
}
