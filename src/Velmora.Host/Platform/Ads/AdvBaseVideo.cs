using Velmora.Host.Platform.Analytics;

namespace Velmora.Host.Platform.Ads;

/// <summary>A rewarded video. The game analytics time each show under the unit's id.</summary>
internal class AdvBaseVideo(string id) : AdvItem(id, AdvType.Video, AnalyticsAdType.RewardedVideo)
{
    private bool _rewardSucc;

    private static IGameAnalytics? Timers => Run.Device<IGameAnalytics>();

    /// <param name="screenTaken">A full-screen ad holds the screen, so the SDK will refuse this one.</param>
    public virtual bool show(string? placement, bool screenTaken) => AskShow(placement, screenTaken);

    public override void OnLoaded(string placement, string network)
    {
        // Loaded first, so that the scripts can play the video from within their callback.
        loaded();
        QuorlSdkInterface.LoadAdSuccess(advType, AnalyticsType, placement, network);
    }

    public void OnDisplayed(string network)
    {
        Timers?.StartTimer(id);
        QuorlSdkInterface.PlayAdBegin(advType, AnalyticsType, BeginPlaying(), network);
    }

    public void OnRewarded() => _rewardSucc = true;

    public void OnApplicationPause(bool paused) => Timers?.PauseTimer(id, paused);

    public override void onClose(string network)
    {
        var rewarded = _rewardSucc;
        _rewardSucc = false;
        EndShow(network, rewarded, Timers?.StopTimer(id) ?? QuorlSdkInterface.NoDuration);
    }

    public override void onPaid(double revenue, string network, string format)
    {
        base.onPaid(revenue, network, format);
        if (revenue > 0) QuorlSdkInterface.Scripts.Call("OnAdRevenue", revenue);
    }

    protected override void ResetShow()
    {
        base.ResetShow();
        _rewardSucc = false;
    }
}
