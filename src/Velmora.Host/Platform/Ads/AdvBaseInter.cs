using Velmora.Host.Platform.Analytics;

namespace Velmora.Host.Platform.Ads;

/// <summary>An interstitial. Closing it always counts as rewarded.</summary>
internal class AdvBaseInter(string id) : AdvItem(id, AdvType.Inter, AnalyticsAdType.Interstitial)
{
    /// <param name="screenTaken">A full-screen ad holds the screen, so the SDK will refuse this one.</param>
    public virtual bool show(string? placement, bool screenTaken) => AskShow(placement, screenTaken);

    public void OnDisplayed(string network) =>
        QuorlSdkInterface.PlayAdBegin(advType, AnalyticsType, BeginPlaying(), network);

    public override void onClose(string network) => EndShow(network, rewarded: true, QuorlSdkInterface.NoDuration);
}
