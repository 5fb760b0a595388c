namespace Velmora.Host.Platform.Ads.Mediation;

/// <summary>A rewarded video of the ad mediation SDK.</summary>
internal sealed class MediationVideo(string id) : AdvBaseVideo(id)
{
    public override bool load()
    {
        if (!base.load()) return false;
        PublisherSignals.imb_report();
        FullScreenAds.Request(this);
        return true;
    }

    public override bool show(string? placement)
    {
        if (!base.show(placement)) return false;
        MediationSdk.Service?.Show(advType, id);
        return true;
    }

    public void OnDisplayFailed(AdEvent failure)
    {
        if (MediationErrors.IsRefusedShow(this, failure, out var refused))
        {
            FullScreenAds.ReportFailure(this, failure, refused, failure.Network);
            return;
        }

        var placement = gameAdPlacement;
        try
        {
            Reload();
        }
        finally
        {
            // The scripts are waiting for this show to end, even if their request callback has just raised.
            FullScreenAds.ReportFailure(this, failure, placement, failure.Network);
        }
    }
}
