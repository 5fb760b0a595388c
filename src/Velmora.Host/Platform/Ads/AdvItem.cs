using Velmora.Host.Platform.Analytics;

namespace Velmora.Host.Platform.Ads;

internal enum LoadingType
{
    None,
    Loading,
    Loaded,
}

/// <summary>Why the SDK did not show an ad that it was asked to.</summary>
internal enum ShowFailure
{
    /// <summary>Another ad held the screen; this one stays loaded.</summary>
    Busy,

    /// <summary>The SDK had no ad of the unit loaded.</summary>
    Unready,

    /// <summary>The ad failed as it was shown, and is gone.</summary>
    Broken,
}

/// <summary>One ad unit: it loads ahead of need, retries, and lets a loaded ad expire, all in real time.</summary>
internal abstract class AdvItem(string id, AdvType advType, AnalyticsAdType analyticsType)
{
    private const float AdvCD = 10, tryCountCD = 30, ReLoadCD = 2940, waitCD = 60;
    private const int QuickRetries = 3;

    private readonly Shows shows = new();

    private LoadingType loadingType;

    // While idle, when the next load starts; while loaded, when the ad expires.
    private float tryCD;

    // When the load in progress is given up.
    private float timeWait;
    private int tryCount;
    private bool isClicked, lastLoadFailed;

    public bool Ready => loadingType == LoadingType.Loaded;

    public bool NeedLoad => loadingType == LoadingType.None;

    public string id { get; } = id;

    public AdvType advType { get; } = advType;

    public AnalyticsAdType AnalyticsType { get; } = analyticsType;

    /// <summary>A full-screen ad of the unit is on the screen, or has been asked for while the screen was free.</summary>
    public bool HoldsScreen => shows.Current != null;

    /// <summary>Idle, and the wait after a failed load is not over.</summary>
    public bool Waiting => NeedLoad && Time.RealtimeSinceStartup < tryCD;

    /// <summary>The scripts' placement for a banner's present show.</summary>
    protected string? gameAdPlacement { get; set; }

    /// <summary>A failed load whose wait is over.</summary>
    protected bool RetryDue => lastLoadFailed && !Waiting;

    // Of the full-screen ad on the screen, or of the banner.
    private string? Placement => shows.Current?.Placement ?? gameAdPlacement;

    /// <returns>Whether a load was started, which only an idle unit does.</returns>
    public virtual bool load()
    {
        if (!NeedLoad) return false;
        loadingType = LoadingType.Loading;
        gameAdPlacement = null;
        lastLoadFailed = false;
        timeWait = Time.RealtimeSinceStartup + waitCD;
        // Only banners count failures across loads, so only they ever back off.
        if (advType != AdvType.Banner) tryCount = 0;
        return true;
    }

    public void loadFail()
    {
        if (Ready) return;
        loadingType = LoadingType.None;
        lastLoadFailed = true;
        var backOff = ++tryCount > QuickRetries;
        if (backOff) tryCount = 0;
        tryCD = Time.RealtimeSinceStartup + (backOff ? tryCountCD : AdvCD);
    }

    /// <summary>Retries a failed load, replaces an expired ad, and gives up a load that got no answer.</summary>
    public void Update()
    {
        // An ad on the screen is not taken from the player, however old it is.
        if (HoldsScreen) return;
        if ((loadingType == LoadingType.Loading ? timeWait : tryCD) < Time.RealtimeSinceStartup) Reload();
    }

    public virtual void OnLoaded(string placement, string network)
    {
        try
        {
            QuorlSdkInterface.LoadAdSuccess(advType, AnalyticsType, placement, network);
        }
        finally
        {
            // An error in the scripts' callback must not leave the ad unready for the run.
            loaded();
        }
    }

    public void OnClicked(string network)
    {
        if (isClicked) return;
        isClicked = true;
        QuorlSdkInterface.OnAdClicked(advType, AnalyticsType, Placement, network);
    }

    public virtual void onClose(string network) => Reload();

    public virtual void onPaid(double revenue, string network, string format) =>
        AdRevenue.Report(id, advType, Placement, revenue, network, format);

    protected void loaded()
    {
        loadingType = LoadingType.Loaded;
        tryCount = 0;
        tryCD = Time.RealtimeSinceStartup + ReLoadCD;
    }

    /// <summary>Drops whatever the unit holds or waits for and loads anew.</summary>
    protected void Reload()
    {
        loadingType = LoadingType.None;
        load();
    }

    /// <summary>Forgets what the previous show of the unit earned.</summary>
    protected virtual void ResetShow() => isClicked = false;

    /// <summary>
    /// Notes a show of a full-screen ad. One asked for while an ad holds the screen is refused by the SDK, and must
    /// leave the ad on the screen its placement, click and reward.
    /// </summary>
    /// <returns>Whether the unit is ready; only then is the SDK asked to show it.</returns>
    protected bool AskShow(string? placement, bool screenTaken)
    {
        if (!Ready) return false;
        if (!screenTaken) ResetShow();
        shows.Ask(placement, screenTaken);
        return true;
    }

    /// <returns>The placement of the show whose ad came on the screen.</returns>
    protected string? BeginPlaying()
    {
        var placement = shows.Begin().Placement;
        ResetShow();
        return placement;
    }

    /// <summary>Loads the next ad and tells the scripts how the show on the screen ended.</summary>
    protected void EndShow(string network, bool rewarded, long duration)
    {
        var placement = shows.End()?.Placement;
        try
        {
            Reload();
        }
        finally
        {
            // The reload calls the scripts too, and an error there must not cost the player the reward.
            QuorlSdkInterface.PlayAdBack(advType, AnalyticsType, placement, network, rewarded, duration);
        }
    }

    /// <summary>
    /// Pairs a failure to show with its show. The unit loads anew if its ad failed, or if the SDK had none while no
    /// other show of the unit is under way, whose own answer would see to the load: one load for each ad lost.
    /// </summary>
    /// <param name="report">Tells the scripts, with the placement of the show that failed.</param>
    protected void FailShow(ShowFailure failure, Action<string?>? report = null)
    {
        var show = shows.Fail(refused: failure != ShowFailure.Broken);
        try
        {
            if (failure == ShowFailure.Broken || failure == ShowFailure.Unready && Ready && !HoldsScreen) Reload();
        }
        finally
        {
            // The scripts are waiting for this show to end, even if their request callback has just raised.
            report?.Invoke(show?.Placement);
        }
    }
}
