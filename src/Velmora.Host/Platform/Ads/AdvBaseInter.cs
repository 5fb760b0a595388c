using Velmora.Host.Platform.Analytics;

namespace Velmora.Host.Platform.Ads;

/// <summary>An interstitial. Closing it always counts as rewarded.</summary>
internal class AdvBaseInter(string id) : AdvItem(id, AdvType.Inter, AnalyticsAdType.Interstitial)
{
    public virtual bool show(string? placement) => onScreen ? RefuseShow(placement) : BeginFullScreenShow(placement);

    public void OnDisplayed(string network) =>
        QuorlSdkInterface.PlayAdBegin(advType, AnalyticsType, gameAdPlacement, network);

    public override void onClose(string network) => EndShow(network, rewarded: true, QuorlSdkInterface.NoDuration);
}
