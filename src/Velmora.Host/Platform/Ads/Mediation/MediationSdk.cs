namespace Velmora.Host.Platform.Ads.Mediation;

/// <summary>
/// The ad manager on the ad mediation SDK. Each event has a handler, which runs on the SDK's thread and only queues,
/// and a "dg_" dispatcher, which runs in the frame and ignores a unit id that it does not know.
/// </summary>
/// <param name="previous">The manager that this one replaces, whose units come over.</param>
internal sealed partial class MediationSdk(AdvSdk? previous) : AdvSdk(previous)
{
    public static IAdMediation? Service => Run.Device<IAdMediation>();

    internal override void init((string Id, AdvBannerPosition Position)[] banners, string[] rewardID, string[] interID)
    {
        Log.Info("The ad mediation is starting.");
        base.init(banners, rewardID, interID);
        if (Service is not { } sdk) return;
        sdk.SubscribeInitialized(OnSdkInited);
        sdk.SetSdkKey(PlatformSettings.AdSdkKey);
        sdk.Initialize();
        sdk.EnableVerboseLog();
    }

    private protected override void OnSdkInited()
    {
        SubscribeRewarded(Service!);
        SubscribeInterstitial(Service!);
        SubscribeBanner(Service!);
        base.OnSdkInited();
    }

    private protected override AdvItem? CreateAdvItem(string id, AdvType kind) => kind switch
    {
        AdvType.Banner => new MediationBanner(id),
        AdvType.Video => new MediationVideo(id),
        AdvType.Inter => new MediationInterAd(id),
        _ => null,
    };

    private void Enqueue(Action<AdEvent> dispatcher, AdEvent ad) => Enqueue(() => dispatcher(ad));
}
