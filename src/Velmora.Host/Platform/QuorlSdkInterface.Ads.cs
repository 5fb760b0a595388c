/*
 * Links the scripts and the ad manager in both directions. Commands go to the manager in
 * Current.Ads, which adv_init puts there; while it is null they reach nothing. Ad events come back
 * through methods that report to the game analytics and then call the script function of the same
 * name. The analytics depend on _report and on a store build, but the script calls do not.
 */
using Velmora.Host.Platform.Ads;
using Velmora.Host.Platform.Ads.Mediation;
using Velmora.Host.Platform.Analytics;

namespace Velmora.Host.Platform;

public static partial class QuorlSdkInterface
{
    /// <summary>The ad manager, through which scripts hide banners; absent until consent allows ads.</summary>
    public static AdvSdk? _AdvSdk
    {
        get => Current.Ads;
        set => Current.Ads = value;
    }

    /// <summary>How many rewarded ads closed with the reward granted in this run.</summary>
    internal static int Video_Num => Current.RewardedVideos;

    /// <summary>Starts a new ad manager with the build's unit ids, in place of any before it.</summary>
    public static void adv_init()
    {
        // The new manager receives the old one and must be stored before initAdv runs, because
        // initAdv works on whatever _AdvSdk holds.
        _AdvSdk = new MediationSdk(_AdvSdk);
        initAdv([], PlatformSettings.RewardedAdUnits, PlatformSettings.InterstitialAdUnits);
    }

    /// <param name="banners">Pairs of a unit id and an <see cref="AdvBannerPosition"/>.</param>
    public static void initAdv(object[][] banners, string[] rewardedIds, string[] interstitialIds) =>
        _AdvSdk?.init([.. banners.Select(ToBanner)], rewardedIds, interstitialIds);

    public static void PlayVideo(AdvType kind, string? placement, int bannerIndex = 0, float width = 0)
    {
        Log($"PlayVideo:{(int)kind}");
        _AdvSdk?.PlayAD(kind, placement, bannerIndex, width);
    }

    public static void LoadVideo(AdvType kind) => _AdvSdk?.LoadAD(kind);

    public static bool GetVideoCanPlay(AdvType kind) => _AdvSdk?.GetVideoCanPlay(kind) ?? false;

    /// <summary>Does nothing; scripts still call it.</summary>
    public static void SetAdCD()
    {
    }

    public static void OnRequestAd(AdvType kind, AnalyticsAdType type, string? placement, string? network) =>
        Relay(nameof(OnRequestAd), AnalyticsAdAction.Request, kind, type, placement, network);

    public static void LoadAdSuccess(AdvType kind, AnalyticsAdType type, string? placement, string? network) =>
        Relay(nameof(LoadAdSuccess), AnalyticsAdAction.Loaded, kind, type, placement, network);

    public static void PlayAdBegin(AdvType kind, AnalyticsAdType type, string? placement, string? network) =>
        Relay(nameof(PlayAdBegin), AnalyticsAdAction.Show, kind, type, placement, network);

    public static void OnAdClicked(AdvType kind, AnalyticsAdType type, string? placement, string? network) =>
        Relay(nameof(OnAdClicked), AnalyticsAdAction.Clicked, kind, type, placement, network);

    /// <summary>
    /// An ad closed without a reward sends no analytics event, yet the scripts are still called,
    /// with rewarded false. The counter goes up before that call, and only for AdvType.Video.
    /// </summary>
    public static void PlayAdBack(
        AdvType kind, AnalyticsAdType type, string? placement, string? network, bool rewarded,
        long duration = NoDuration)
    {
        if (rewarded) GA_Adv(AnalyticsAdAction.RewardReceived, type, placement, network, duration);
        if (rewarded && kind == AdvType.Video) Current.RewardedVideos++;
        Scripts.Call(nameof(PlayAdBack), (int)kind, rewarded, placement, network);
    }

    public static void OnAdError(
        AdvType kind, AnalyticsAdType type, string? placement, string? network, AdErrorKind error, string? message,
        string? codeName)
    {
        // Built here because GA_Adv takes no error kind; the message and code name go to the
        // scripts alone.
        StoreAnalytics?.Ad(new AnalyticsAd(AnalyticsAdAction.FailedShow, type, network, placement) { Error = error });
        // Unlike the other callbacks, this one gets the kind as an enumeration value.
        Scripts.Call(nameof(OnAdError), kind, placement, network, codeName, message);
    }

    /// <summary>
    /// The callers pass nameof of themselves as the callback, so renaming one of them also changes
    /// which script function is called.
    /// </summary>
    private static void Relay(
        string callback, AnalyticsAdAction action, AdvType kind, AnalyticsAdType type, string? placement,
        string? network)
    {
        GA_Adv(action, type, placement, network);
        Scripts.Call(callback, (int)kind, placement, network);
    }

    /// <summary>
    /// The position must be a boxed double: 3.0 matches the pattern, but a boxed int 3 ends in the
    /// exception. IsDefined is needed because an enum cast accepts undefined numbers.
    /// </summary>
    private static (string, AdvBannerPosition) ToBanner(object[] pair) =>
        pair is [string id, double position] && Enum.IsDefined((AdvBannerPosition)position)
            ? (id, (AdvBannerPosition)position)
            : throw new ArgumentException("A banner is a pair of a unit id and a position from -1 to 8.");
}
