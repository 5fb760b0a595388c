/*
 * Takes the SDK's rewarded-video events to the units in two steps, because the SDK may raise them
 * on any thread. A handler stores the event with its dispatcher in the locked queue, and Update
 * runs the dispatcher on the main thread. Beyond what interstitials have, there is an event for
 * the earned reward, which is separate from closing.
 */
namespace Velmora.Host.Platform.Ads.Mediation;

internal sealed partial class MediationSdk
{
    /// <summary>
    /// Has to run before base.OnSdkInited starts the first loads, or an early answer could find no
    /// listener.
    /// </summary>
    private void SubscribeRewarded(IAdMediation sdk)
    {
        sdk.Subscribe(AdvType.Video, AdEventKind.Loaded, OnRewardedAdLoadedEvent);
        sdk.Subscribe(AdvType.Video, AdEventKind.LoadFailed, OnRewardedAdFailedEvent);
        sdk.Subscribe(AdvType.Video, AdEventKind.DisplayFailed, OnRewardedAdFailedToDisplayEvent);
        sdk.Subscribe(AdvType.Video, AdEventKind.Displayed, OnRewardedAdDisplayedEvent);
        sdk.Subscribe(AdvType.Video, AdEventKind.Hidden, OnRewardedAdDismissedEvent);
        sdk.Subscribe(AdvType.Video, AdEventKind.RewardReceived, OnRewardedAdReceivedRewardEvent);
        sdk.Subscribe(AdvType.Video, AdEventKind.RevenuePaid, OnRewardedAdRevenuePaidEvent);
        sdk.Subscribe(AdvType.Video, AdEventKind.Clicked, OnRewardedAdClickedEvent);
    }

    /// <summary>
    /// Like the handlers below, must not touch the unit or rewardDict, which belong to the main
    /// thread. The event waits its turn: with two others ahead of it, it is handled in the third
    /// Update.
    /// </summary>
    private void OnRewardedAdLoadedEvent(AdEvent ad) => Enqueue(dg_OnRewardedAdLoadedEvent, ad);

    private void OnRewardedAdFailedEvent(AdEvent ad) => Enqueue(dg_OnRewardedAdFailedEvent, ad);

    private void OnRewardedAdFailedToDisplayEvent(AdEvent ad) => Enqueue(dg_OnRewardedAdFailedToDisplayEvent, ad);

    private void OnRewardedAdDisplayedEvent(AdEvent ad) => Enqueue(dg_OnRewardedAdDisplayedEvent, ad);

    private void OnRewardedAdDismissedEvent(AdEvent ad) => Enqueue(dg_OnRewardedAdDismissedEvent, ad);

    private void OnRewardedAdReceivedRewardEvent(AdEvent ad) => Enqueue(dg_OnRewardedAdReceivedRewardEvent, ad);

    private void OnRewardedAdRevenuePaidEvent(AdEvent ad) => Enqueue(dg_OnRewardedAdRevenuePaidEvent, ad);

    private void OnRewardedAdClickedEvent(AdEvent ad) => Enqueue(dg_OnRewardedAdClickedEvent, ad);

    private void dg_OnRewardedAdLoadedEvent(AdEvent ad) =>
        VideoOf(ad)?.OnLoaded(PlatformSettings.AdLoadedTag, ad.Network);

    private void dg_OnRewardedAdFailedEvent(AdEvent ad)
    {
        // For an unknown id the log line and the report are skipped too, not only the change to
        // the unit.
        if (VideoOf(ad) is { } unit) FullScreenAds.OnLoadFailed(unit, ad);
    }

    private void dg_OnRewardedAdFailedToDisplayEvent(AdEvent ad) => VideoOf(ad)?.OnDisplayFailed(ad);

    private void dg_OnRewardedAdDisplayedEvent(AdEvent ad) => VideoOf(ad)?.OnDisplayed(ad.Network);

    private void dg_OnRewardedAdDismissedEvent(AdEvent ad) => VideoOf(ad)?.onClose(ad.Network);

    /// <summary>
    /// Reward and closing reach the unit as two calls, in the order in which the SDK's events were
    /// queued.
    /// </summary>
    private void dg_OnRewardedAdReceivedRewardEvent(AdEvent ad) => VideoOf(ad)?.OnRewarded();

    private void dg_OnRewardedAdRevenuePaidEvent(AdEvent ad) => VideoOf(ad)?.onPaid(ad.Revenue, ad.Network, ad.Format);

    private void dg_OnRewardedAdClickedEvent(AdEvent ad) => VideoOf(ad)?.OnClicked(ad.Network);

    /// <summary>
    /// A dispatcher queued before a replacement stays bound to the old manager and searches that
    /// one's units. An id that was kept leads to the same object in both.
    /// </summary>
    private MediationVideo? VideoOf(AdEvent ad) => (MediationVideo?)rewardDict.GetValueOrDefault(ad.UnitId);
}
