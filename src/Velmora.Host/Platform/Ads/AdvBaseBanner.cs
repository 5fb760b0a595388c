using Velmora.Host.Platform.Analytics;

namespace Velmora.Host.Platform.Ads;

/// <summary>A banner. It loads when the scripts say so, and its only timer is the wait after a failed load.</summary>
internal class AdvBaseBanner(string id) : AdvItem(id, AdvType.Banner, AnalyticsAdType.Banner)
{
    private bool _isShow;

    protected AdvBannerPosition _position { get; private set; } = AdvBannerPosition.None;

    public bool GetIsShow() => _isShow;

    public void SetPosition(AdvBannerPosition position) => _position = position;

    public virtual bool show(float width, string? placement)
    {
        gameAdPlacement = placement;
        if (!Ready) return false;
        ResetShow();
        _isShow = true;
        return true;
    }

    /// <returns>Whether it was showing.</returns>
    public virtual bool HideBanner()
    {
        var wasShowing = _isShow;
        _isShow = false;
        return wasShowing;
    }

    /// <summary>Tries a failed load again once its wait is over: 10 seconds, 30 after four failures in a row.</summary>
    public void RetryFailedLoad()
    {
        if (RetryDue) load();
    }
}
