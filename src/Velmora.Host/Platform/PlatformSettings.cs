/*
 * Gives the rest of the platform code named access to the build's settings. Each property looks
 * its setting up again on every read, so no value is kept here. Texts are returned as the lookup
 * gives them, while lists and switches get a fallback.
 */
namespace Velmora.Host.Platform;

/// <summary>The keys, ids and links of the build, from "settings" in content.json.</summary>
internal static class PlatformSettings
{
    public static string AdSdkKey => Application.Setting("adSdkKey");

    /// <summary>
    /// A missing list becomes an empty array, so adv_init can pass it on without a null check.
    /// </summary>
    public static string[] RewardedAdUnits => Application.SettingList("rewardedAdUnits") ?? [];

    public static string[] InterstitialAdUnits => Application.SettingList("interstitialAdUnits") ?? [];

    public static string AdRequestTag => Application.Setting("adRequestTag");

    public static string AdLoadedTag => Application.Setting("adLoadedTag");

    public static string AdPlatformShortName => Application.Setting("adPlatformShortName");

    public static string AdPlatformForAttribution => Application.Setting("adPlatformForAttribution");

    public static string AdPlatformForAppAnalytics => Application.Setting("adPlatformForAppAnalytics");

    public static string ReferralLink => Application.Setting("referralLink");

    public static string MessagingShareAddress => Application.Setting("messagingShareAddress");

    public static string SocialAppId => Application.Setting("socialAppId");

    public static string StorePage => Application.Setting("storePage");

    public static bool SdkLog => IsOn("sdkLog");

    public static bool RemoteAbTest => IsOn("remoteAbTest");

    /// <summary>
    /// "True" and "true" both count as on; text that does not parse, such as "1" or "yes", means
    /// off and raises nothing.
    /// </summary>
    private static bool IsOn(string name) => bool.TryParse(Application.Setting(name), out var on) && on;
}
