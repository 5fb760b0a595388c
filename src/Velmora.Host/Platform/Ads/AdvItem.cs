using Velmora.Host.Platform.Analytics;

namespace Velmora.Host.Platform.Ads;

internal enum LoadingType
{
    None,
    Loading,
    Loaded,
}

/// <summary>One ad unit: it loads ahead of need, retries, and lets a loaded ad expire, all in real time.</summary>
internal abstract class AdvItem(string id, AdvType advType, AnalyticsAdType analyticsType)
{
    private const float AdvCD = 10, tryCountCD = 30, ReLoadCD = 2940, waitCD = 60;
    private const int QuickRetries = 3;

    // The placements of shows asked for while this unit's ad was on the screen, which the SDK refuses.
    private readonly Queue<string?> refusedShows = new();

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

    /// <summary>A show of the unit's ad is on the screen, from its request until it closes or fails.</summary>
    protected bool onScreen { get; private set; }

    /// <summary>Idle, and the wait after a failed load is not over.</summary>
    public bool Waiting => NeedLoad && Time.RealtimeSinceStartup < tryCD;

    /// <summary>The scripts' placement for the present show.</summary>
    protected string? gameAdPlacement { get; set; }

    /// <summary>A failed load whose wait is over.</summary>
    protected bool RetryDue => lastLoadFailed && !Waiting;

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

    /// <summary>Drops whatever the unit holds or waits for and loads anew.</summary>
    public void Reload()
    {
        loadingType = LoadingType.None;
        onScreen = false;
        load();
    }

    /// <summary>Retries a failed load, replaces an expired ad, and gives up a load that got no answer.</summary>
    public void Update()
    {
        // An ad on the screen is not taken from the player, however old it is.
        if (onScreen) return;
        if ((loadingType == LoadingType.Loading ? timeWait : tryCD) < Time.RealtimeSinceStartup) Reload();
    }

    public virtual void OnLoaded(string placement, string network)
    {
        QuorlSdkInterface.LoadAdSuccess(advType, AnalyticsType, placement, network);
        loaded();
    }

    public void OnClicked(string network)
    {
        if (isClicked) return;
        isClicked = true;
        QuorlSdkInterface.OnAdClicked(advType, AnalyticsType, gameAdPlacement, network);
    }

    public virtual void onClose(string network) => Reload();

    public virtual void onPaid(double revenue, string network, string format) =>
        AdRevenue.Report(id, advType, gameAdPlacement, revenue, network, format);

    /// <summary>
    /// Takes the placement of a show that the SDK refused since an ad was on the screen: the oldest one asked for
    /// while this unit's ad was there, or else the show just begun, whose ad never came on and stays loaded.
    /// </summary>
    /// <returns>Whether there was such a show.</returns>
    public bool TakeRefusedShow(out string? placement)
    {
        if (refusedShows.TryDequeue(out placement)) return true;
        (placement, var begun, onScreen) = (gameAdPlacement, onScreen, false);
        return begun;
    }

    protected void loaded()
    {
        loadingType = LoadingType.Loaded;
        tryCount = 0;
        tryCD = Time.RealtimeSinceStartup + ReLoadCD;
    }

    /// <returns>Whether the unit is ready; only then does a show begin.</returns>
    protected bool BeginShow(string? placement)
    {
        if (Ready) (gameAdPlacement, isClicked) = (placement, false);
        return Ready;
    }

    /// <summary>A show that begins holds the screen until its ad closes or fails to display.</summary>
    protected bool BeginFullScreenShow(string? placement) => onScreen = BeginShow(placement);

    /// <summary>
    /// Notes a show asked for while the unit's ad is on the screen. The SDK is asked all the same and refuses it;
    /// the ad on the screen keeps its placement and its reward.
    /// </summary>
    /// <returns>True: the SDK is to be asked.</returns>
    protected bool RefuseShow(string? placement)
    {
        refusedShows.Enqueue(placement);
        return true;
    }

    /// <summary>Loads the next ad and tells the scripts how this one ended.</summary>
    protected void EndShow(string network, bool rewarded, long duration)
    {
        var placement = gameAdPlacement;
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
}
