using Velmora.Host.Platform.Analytics;

namespace Velmora.Host.Platform.Ads;

/// <summary>A banner. It has no timers: it loads when the scripts say so.</summary>
internal class AdvBaseBanner(string id) : AdvItem(id, AdvType.Banner, AnalyticsAdType.Banner)
{
    private bool _canShow, _isShow;

    protected AdvBannerPosition _position { get; private set; } = AdvBannerPosition.None;

    public bool GetIsShow() => _isShow;

    /// <summary>Whether the banner is wanted on the screen, ready or not.</summary>
    public bool GetCanShow() => _canShow;

    public void SetPosition(AdvBannerPosition position) => _position = position;

    public virtual bool show(float width, string? placement)
    {
        (gameAdPlacement, _canShow) = (placement, true);
        if (!BeginShow(placement)) return false;
        _isShow = true;
        return true;
    }

    /// <returns>Whether it was showing.</returns>
    public virtual bool HideBanner() => TakeDown();

    /// <returns>Whether it was showing.</returns>
    public virtual bool Destory() => TakeDown();

    private bool TakeDown()
    {
        var wasShowing = _isShow;
        _canShow = _isShow = false;
        return wasShowing;
    }
}
