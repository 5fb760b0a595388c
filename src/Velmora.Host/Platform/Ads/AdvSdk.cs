namespace Velmora.Host.Platform.Ads;

/// <summary>
/// The ad manager: the units of each kind, and the queue that brings SDK events to the main thread. Scripts call it
/// only to hide a banner; the bridge has a function for everything else.
/// </summary>
public class AdvSdk
{
    private readonly Queue<Action> rewardQueue;
    private bool hasUnits, _init_succ;

    /// <param name="previous">
    /// The manager that this one replaces. Its units and the SDK events still waiting come over, since the SDK goes on
    /// answering for an ad on the screen or a load under way; a unit that keeps its id keeps its state.
    /// </param>
    private protected AdvSdk(AdvSdk? previous)
    {
        rewardQueue = previous?.rewardQueue ?? new();
        (rewardDict, interDict, bannerDict) = previous is null
            ? ([], [], [])
            : (previous.rewardDict, previous.interDict, previous.bannerDict);
    }

    // By unit id, in the order in which the units are tried.
    private protected OrderedDictionary<string, AdvBaseVideo> rewardDict { get; private set; }

    private protected OrderedDictionary<string, AdvBaseInter> interDict { get; private set; }

    private protected OrderedDictionary<string, AdvBaseBanner> bannerDict { get; private set; }

    // The phone shows one full-screen ad at a time, of whichever kind.
    private bool ScreenTaken =>
        rewardDict.Values.Any(unit => unit.HoldsScreen) || interDict.Values.Any(unit => unit.HoldsScreen);

    /// <summary>Hides a banner that is showing. An index past the end means the first.</summary>
    public void HideAdv(AdvType kind, int bannerIndex)
    {
        var banner = BannerAt(bannerIndex < bannerDict.Count ? bannerIndex : 0);
        if (kind == AdvType.Banner && banner?.GetIsShow() == true) banner.HideBanner();
    }

    public void DistoryAdv(AdvType kind, int bannerIndex) => HideAdv(kind, bannerIndex);

    /// <summary>Shows the first ready unit of the kind, or that banner across the screen, whatever the width.</summary>
    internal void PlayAD(AdvType kind, string? placement, int bannerIndex, float width)
    {
        if (!RequireUnits()) return;
        if (kind == AdvType.Video) rewardDict.Values.FirstOrDefault(unit => unit.Ready)?.show(placement, ScreenTaken);
        else if (kind == AdvType.Inter) interDict.Values.FirstOrDefault(unit => unit.Ready)?.show(placement, ScreenTaken);
        else if (kind == AdvType.Banner) BannerAt(bannerIndex)?.show(Screen.Width, placement);
    }

    /// <summary>Starts loading every idle unit of the kind that is not waiting after a failed load.</summary>
    internal void LoadAD(AdvType kind)
    {
        if (!RequireUnits()) return;
        foreach (var unit in UnitsOf(kind))
        {
            if (!unit.Waiting) unit.load();
        }
    }

    internal bool GetVideoCanPlay(AdvType kind)
    {
        // Scripts ask every frame, so no enumerator is made.
        var units = UnitsOf(kind);
        for (var i = 0; i < units.Count; i++)
        {
            if (units[i].Ready) return true;
        }

        return false;
    }

    /// <summary>Sets the units up. One that the manager has already keeps its state.</summary>
    internal virtual void init((string Id, AdvBannerPosition Position)[] banners, string[] rewardID, string[] interID)
    {
        QuorlSdkInterface.Log("AdvSdk base Initialized");
        rewardDict = Units(Rotated(rewardID), AdvType.Video, rewardDict);
        interDict = Units(Rotated(interID), AdvType.Inter, interDict);
        bannerDict = Units(banners.Select(banner => banner.Id), AdvType.Banner, bannerDict);
        foreach (var (id, position) in banners) bannerDict[id].SetPosition(position);
        hasUnits = true;
    }

    /// <summary>Handles the oldest SDK event, then runs the units' timers.</summary>
    internal void Update()
    {
        if (!_init_succ) return;
        // An error in a script's callback is logged, and the units and the rest of the frame go on.
        lock (rewardQueue)
        {
            if (rewardQueue.TryDequeue(out var oldest)) Guard.Call(oldest);
        }

        foreach (var unit in rewardDict.Values) Guard.Call(static unit => unit.Update(), unit);
        foreach (var unit in interDict.Values) Guard.Call(static unit => unit.Update(), unit);
        foreach (var unit in bannerDict.Values) Guard.Call(static unit => unit.RetryFailedLoad(), unit);
    }

    internal void OnApplicationPause(bool paused)
    {
        foreach (var unit in rewardDict.Values) unit.OnApplicationPause(paused);
    }

    private protected virtual void OnSdkInited()
    {
        // Set first: the loads call the scripts, and an error there must not leave the ads off for the run.
        _init_succ = true;
        LoadAD(AdvType.Video);
        LoadAD(AdvType.Inter);
    }

    private protected virtual AdvItem? CreateAdvItem(string id, AdvType kind) => kind switch
    {
        AdvType.Banner => new AdvBaseBanner(id),
        AdvType.Video => new AdvBaseVideo(id),
        AdvType.Inter => new AdvBaseInter(id),
        _ => null,
    };

    /// <summary>Leaves an SDK event for a coming frame. Any thread may call it.</summary>
    private protected void Enqueue(Action sdkEvent)
    {
        lock (rewardQueue) rewardQueue.Enqueue(sdkEvent);
    }

    /// <summary>Starts at a random id and wraps, so that the first unit tried differs between runs.</summary>
    private static string[] Rotated(string[] ids)
    {
        var start = Random.Shared.Next(ids.Length);
        return [.. ids[start..], .. ids[..start]];
    }

    private OrderedDictionary<string, T> Units<T>(
        IEnumerable<string> ids, AdvType kind, OrderedDictionary<string, T> known) where T : AdvItem
    {
        OrderedDictionary<string, T> units = [];
        foreach (var id in ids) units[id] = known.GetValueOrDefault(id) ?? (T)CreateAdvItem(id, kind)!;
        return units;
    }

    private IReadOnlyList<AdvItem> UnitsOf(AdvType kind) => kind switch
    {
        AdvType.Video => rewardDict.Values,
        AdvType.Inter => interDict.Values,
        AdvType.Banner => bannerDict.Values,
        _ => [],
    };

    private AdvBaseBanner? BannerAt(int index) => bannerDict.Values.ElementAtOrDefault(index);

    private bool RequireUnits()
    {
        if (!hasUnits) Log.Error("广告为null");
        return hasUnits;
    }
}
