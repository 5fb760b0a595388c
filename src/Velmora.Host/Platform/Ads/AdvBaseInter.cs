using Velmora.Host.Platform.Analytics;

namespace Velmora.Host.Platform.Ads;

/// <summary>An interstitial. Closing it always counts as rewarded.</summary>
internal class AdvBaseInter(string id) : AdvItem(id, AdvType.Inter, AnalyticsAdType.Interstitial)
{
    public bool isPlaying { get; private set; }

    public virtual bool show(string? placement) => BeginShow(placement);

    public void OnDisplayed(string network)
    {
        isPlaying = true;
        QuorlSdkInterface.PlayAdBegin(advType, AnalyticsType, gameAdPlacement, network);
    }

    public override void onClose(string network)
    {
        isPlaying = false;
        EndShow(network, rewarded: true, QuorlSdkInterface.NoDuration);
    }
}
