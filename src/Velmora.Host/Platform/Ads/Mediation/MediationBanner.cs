/*
 * Drives one banner view in the SDK from the unit's load, show and hide calls. Each override asks
 * the base class first and goes on to the SDK only when that agrees. The first load that finds the
 * SDK creates the view, so _position has to be set before it.
 */
using Velmora.Host.Platform.Device;

namespace Velmora.Host.Platform.Ads.Mediation;

/// <summary>A banner of the ad mediation SDK. Its view is made at the first load and kept.</summary>
internal sealed class MediationBanner(string id) : AdvBaseBanner(id)
{
    private bool _create;

    public override bool load()
    {
        if (!base.load()) return false;
        // Without the SDK the load still counts as accepted. No view is marked as created, so a
        // later load can make it.
        if (MediationSdk.Service is not { } sdk) return true;
        if (!_create) CreateView(sdk);
        sdk.Load(advType, id);
        return true;
    }

    public override bool show(float width, string? placement)
    {
        if (!base.show(width, placement)) return false;
        MediationSdk.Service?.Show(advType, id);
        MediationSdk.Service?.SetBannerWidth(id, width);
        return true;
    }

    public override bool HideBanner()
    {
        if (!base.HideBanner()) return false;
        MediationSdk.Service?.HideBanner(id);
        return true;
    }

    public void OnLoadFailed(AdEvent failure)
    {
        Log.Info(MediationErrors.Describe(failure));
        loadFail();
    }

    private static int GetBottomPosY(IAdMediation sdk)
    {
        // The notch takes from the picture only where the game fills the whole screen.
        var notch = QuorlSdkInterface.getScreenRealHeight() == Screen.Height ? QuorlSdkInterface.liuHai() : 0;
        var room = Screen.Height - (Run.Device<IDeviceData>()?.SafeAreaBottom ?? 0) - notch;
        // Pixels become banner units before the banner's height comes off, and 0.5 makes the cast
        // round a positive result to the nearest: 2400 pixels at density 3 with a height of 50
        // give 800 - 50 + 0.5, cut to 750.
        return (int)(room / sdk.ScreenDensity - sdk.AdaptiveBannerHeight + 0.5f);
    }

    private void CreateView(IAdMediation sdk)
    {
        _create = true;
        if (_position != AdvBannerPosition.None)
        {
            sdk.CreateBanner(id, _position);
            return;
        }

        sdk.CreateBanner(id, 0, GetBottomPosY(sdk));
        sdk.SetBannerParameter(id, "adaptive_banner", "false");
    }
}
