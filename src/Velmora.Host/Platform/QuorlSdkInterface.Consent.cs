/*
 * Lets ads start only once the consent service allows requests. If it does not yet, the path runs
 * through RequestUpdate and ShowFormIfRequired to a second try, and an error on the way is logged
 * and ends it.
 */
using Velmora.Host.Platform.Startup;

namespace Velmora.Host.Platform;

public static partial class QuorlSdkInterface
{
    /// <summary>Starts the ads if the player's consent allows them, and otherwise asks for it first.</summary>
    internal static void StartAdsWithConsent()
    {
        if (!TryStartAds("初始广告")) Run.Device<IUserConsent>()?.RequestUpdate(OnConsentInfoUpdated);
    }

    internal static void OnConsentInfoUpdated(string? error)
    {
        if (error != null) Engine.Core.Log.Error(Engine.Core.Log.Outside(error));
        else Run.Device<IUserConsent>()?.ShowFormIfRequired(OnConsentFormDismissed);
    }

    private static void OnConsentFormDismissed(string? error)
    {
        if (error != null) Engine.Core.Log.Error(Engine.Core.Log.Outside(error));
        else TryStartAds("初始广告2");
    }

    /// <summary>
    /// False also covers a run without a consent service, where the caller's RequestUpdate is
    /// skipped too.
    /// </summary>
    private static bool TryStartAds(string checkpoint)
    {
        if (Run.Device<IUserConsent>() is not { CanRequestAds: true }) return false;
        Engine.Core.Log.Error(checkpoint);
        adv_init();
        return true;
    }
}
