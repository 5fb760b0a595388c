/*
 * Routes the SDK's interstitial events to the units: load results, display, failed display,
 * closing, revenue and clicks. Each goes from a handler, through the queue that all kinds of ad
 * share, to a dispatcher on the main thread. Update takes one event a frame, oldest first, so a
 * unit sees its events in the order in which they were queued.
 */
namespace Velmora.Host.Platform.Ads.Mediation;

internal sealed partial class MediationSdk
{
    /// <summary>
    /// When a replacing manager subscribes, its listeners take the place of the earlier manager's.
    /// Events raised from then on go to the new one, which uses the same queue.
    /// </summary>
    private void SubscribeInterstitial(IAdMediation sdk)
    {
        sdk.Subscribe(AdvType.Inter, AdEventKind.Loaded, OnInterstitialLoadedEvent);
        sdk.Subscribe(AdvType.Inter, AdEventKind.LoadFailed, OnInterstitialFailedEvent);
        sdk.Subscribe(AdvType.Inter, AdEventKind.Displayed, OnAdDisplayedEvent);
        sdk.Subscribe(AdvType.Inter, AdEventKind.DisplayFailed, InterstitialFailedToDisplayEvent);
        sdk.Subscribe(AdvType.Inter, AdEventKind.Hidden, OnInterstitialDismissedEvent);
        sdk.Subscribe(AdvType.Inter, AdEventKind.RevenuePaid, OnInterstitialRevenuePaidEvent);
        sdk.Subscribe(AdvType.Inter, AdEventKind.Clicked, OnInterstitialAdClickedEvent);
    }

    private void OnInterstitialLoadedEvent(AdEvent ad) => Enqueue(dg_OnInterstitialLoadedEvent, ad);

    private void OnInterstitialFailedEvent(AdEvent ad) => Enqueue(dg_OnInterstitialFailedEvent, ad);

    /// <summary>
    /// For interstitials only, despite the general name; rewarded videos use
    /// OnRewardedAdDisplayedEvent.
    /// </summary>
    private void OnAdDisplayedEvent(AdEvent ad) => Enqueue(dg_OnAdDisplayedEvent, ad);

    private void InterstitialFailedToDisplayEvent(AdEvent ad) => Enqueue(dg_InterstitialFailedToDisplayEvent, ad);

    private void OnInterstitialDismissedEvent(AdEvent ad) => Enqueue(dg_OnInterstitialDismissedEvent, ad);

    private void OnInterstitialRevenuePaidEvent(AdEvent ad) => Enqueue(dg_OnInterstitialRevenuePaidEvent, ad);

    private void OnInterstitialAdClickedEvent(AdEvent ad) => Enqueue(dg_OnInterstitialAdClickedEvent, ad);

    private void dg_OnInterstitialLoadedEvent(AdEvent ad) =>
        InterOf(ad)?.OnLoaded(PlatformSettings.AdLoadedTag, ad.Network);

    private void dg_OnInterstitialFailedEvent(AdEvent ad)
    {
        // A failed load goes through FullScreenAds, which logs it, fails the unit's load and tells
        // the scripts. A failed display goes to the unit alone.
        if (InterOf(ad) is { } unit) FullScreenAds.OnLoadFailed(unit, ad);
    }

    private void dg_OnAdDisplayedEvent(AdEvent ad) => InterOf(ad)?.OnDisplayed(ad.Network);

    private void dg_InterstitialFailedToDisplayEvent(AdEvent ad) => InterOf(ad)?.OnDisplayFailed(ad);

    private void dg_OnInterstitialDismissedEvent(AdEvent ad) => InterOf(ad)?.onClose(ad.Network);

    private void dg_OnInterstitialRevenuePaidEvent(AdEvent ad) =>
        InterOf(ad)?.onPaid(ad.Revenue, ad.Network, ad.Format);

    private void dg_OnInterstitialAdClickedEvent(AdEvent ad) => InterOf(ad)?.OnClicked(ad.Network);

    /// <summary>
    /// Gives null for an id that is not in interDict, which turns the calling dispatcher into a
    /// no-op.
    /// </summary>
    private MediationInterAd? InterOf(AdEvent ad) => (MediationInterAd?)interDict.GetValueOrDefault(ad.UnitId);
}
