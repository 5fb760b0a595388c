/*
 * Carries the SDK's banner events to the banner units. SubscribeBanner ties each event to a
 * handler that only queues its dispatcher; Update later runs the dispatcher, which finds the unit
 * by id and passes the event on.
 */
namespace Velmora.Host.Platform.Ads.Mediation;

internal sealed partial class MediationSdk
{
    private void SubscribeBanner(IAdMediation sdk)
    {
        sdk.Subscribe(AdvType.Banner, AdEventKind.Loaded, OnBannerLoaded);
        sdk.Subscribe(AdvType.Banner, AdEventKind.LoadFailed, OnBannerLoadFailed);
        sdk.Subscribe(AdvType.Banner, AdEventKind.RevenuePaid, OnAdRevenuePaidEvent);
        sdk.Subscribe(AdvType.Banner, AdEventKind.Clicked, OnBannerAdClickedEvent);
    }

    private void OnBannerLoaded(AdEvent ad) => Enqueue(dg_OnBannerLoaded, ad);

    private void OnBannerLoadFailed(AdEvent ad) => Enqueue(dg_OnBannerLoadFailed, ad);

    /// <summary>
    /// Serves banners only, despite the general name; the other kinds have their own revenue
    /// handlers.
    /// </summary>
    private void OnAdRevenuePaidEvent(AdEvent ad) => Enqueue(dg_OnAdRevenuePaidEvent, ad);

    private void OnBannerAdClickedEvent(AdEvent ad) => Enqueue(dg_OnBannerAdClickedEvent, ad);

    private void dg_OnBannerLoaded(AdEvent ad) => BannerOf(ad)?.OnLoaded(PlatformSettings.AdLoadedTag, ad.Network);

    private void dg_OnBannerLoadFailed(AdEvent ad) => BannerOf(ad)?.OnLoadFailed(ad);

    private void dg_OnAdRevenuePaidEvent(AdEvent ad) => BannerOf(ad)?.onPaid(ad.Revenue, ad.Network, ad.Format);

    private void dg_OnBannerAdClickedEvent(AdEvent ad) => BannerOf(ad)?.OnClicked(ad.Network);

    /// <summary>
    /// The cast relies on each unit in bannerDict being a MediationBanner, as CreateAdvItem makes
    /// them; another type would throw.
    /// </summary>
    private MediationBanner? BannerOf(AdEvent ad) => (MediationBanner?)bannerDict.GetValueOrDefault(ad.UnitId);
}
