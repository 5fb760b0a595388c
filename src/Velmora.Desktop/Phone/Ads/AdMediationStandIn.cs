/*
 * Simulates an ad SDK on a timer: requests queue an answer with Later, and the answer raises
 * events through SdkThread to the listener registered for that kind and event. A full-screen unit
 * goes from loading to loaded to shown, and showing it uses up the load, so each show needs a new
 * Load. Banners have their own placeholders, created before they are shown, and skip those checks.
 * The sets, the banners and the showing flag have no lock and answers change them on the main
 * thread, so calls belong there too; the listeners are locked because the SDK thread reads them.
 */
using Velmora.Host.Platform.Ads;
using Velmora.Host.Platform.Ads.Mediation;

namespace Velmora.Desktop.Phone.Ads;

/// <summary>
/// Placeholder ads that pay a little and close by themselves. Each kind loads in a moment, or fails to, or answers
/// only after the unit has given up waiting, or fails to show, or is closed before its reward, as the answers say.
/// </summary>
internal sealed class AdMediationStandIn(AdAnswers answers, MediationAnswer mediation) : IAdMediation
{
    private const string Service = "adMediation", Network = "stand-in";
    private const float SecondsToLoad = 0.5f, SecondsToLoadLate = 65, SecondsOnScreen = 2, SecondsToClick = 0.5f;
    private const int DisplayFailed = -4205, AlreadyShowing = -23, NotReady = -24;

    // The SDK's names for its error codes; any other code has none.
    private static readonly Dictionary<int, string> ErrorNames = new()
    {
        [-1] = "Unspecified",
        [AdAnswers.NoFill] = "NoFill",
        [-5001] = "LoadFailed",
        [DisplayFailed] = "DisplayFailed",
        [-1000] = "NetworkError",
        [-1001] = "NetworkTimeout",
        [-1009] = "NoNetwork",
        [AlreadyShowing] = "AlreadyShowing",
        [NotReady] = "NotReady",
        [-5602] = "ActivitiesNotKept",
    };

    private readonly Dictionary<(AdvType, AdEventKind), Action<AdEvent>> listeners = [];
    private readonly HashSet<(AdvType, string)> loading = [], loaded = [];
    private readonly Dictionary<string, BannerPlaceholder> banners = [];
    private Action? initialized;
    private bool showing;

    public float ScreenDensity => Placeholder.Density;

    public float AdaptiveBannerHeight => BannerPlaceholder.Height;

    public void SubscribeInitialized(Action listener) => initialized = listener;

    public void Subscribe(AdvType kind, AdEventKind happening, Action<AdEvent> listener)
    {
        // There is one listener per kind and event: a second subscription replaces the first.
        lock (listeners) listeners[(kind, happening)] = listener;
    }

    public void SetSdkKey(string key)
    {
        // Any key will do, and none belongs in a log.
    }

    public void Initialize()
    {
        PlatformLog.Write(Service, "initialize");
        // Unless the answers let mediation start, the listener is never called. It is looked up
        // when the answer comes due, so one subscribed shortly after this call is still told.
        if (mediation == MediationAnswer.Starts) Later.Answer(() => initialized?.Invoke());
    }

    public void EnableVerboseLog()
    {
        // The scripts hear of every event anyway.
    }

    public string? NameOfError(int code) => ErrorNames.GetValueOrDefault(code);

    /// <summary>A unit that asks again while its load is under way gets the one answer.</summary>
    public void Load(AdvType kind, string unitId)
    {
        if (!loading.Add((kind, unitId))) return;
        var answer = AnswerOf(kind);
        if (answer == AdAnswer.FailsToLoad) Later.Answer(FailToLoad);
        else Later.Answer(Arrive, answer == AdAnswer.LoadsLate ? SecondsToLoadLate : SecondsToLoad);

        void FailToLoad()
        {
            // Cleared before the event goes out, so that a listener that reacts by loading again
            // is not turned away as a duplicate.
            loading.Remove((kind, unitId));
            Fail(kind, unitId, AdEventKind.LoadFailed, answers.LoadError, "Chosen to fail to load.");
        }

        void Arrive()
        {
            loading.Remove((kind, unitId));
            loaded.Add((kind, unitId));
            Raise(kind, Describe(kind, unitId), AdEventKind.Loaded);
        }
    }

    public void Show(AdvType kind, string unitId)
    {
        // The order matters: a refusal because another ad is up leaves this unit loaded, while
        // from the Remove on the load is spent, even when the answer is to fail to show.
        if (kind == AdvType.Banner) ShowBanner(unitId);
        else if (showing) Refuse(kind, unitId, AlreadyShowing, "Another ad is on the screen.");
        else if (!loaded.Remove((kind, unitId))) Refuse(kind, unitId, NotReady, "The ad has not been loaded.");
        else if (AnswerOf(kind) == AdAnswer.FailsToShow) Refuse(kind, unitId, DisplayFailed, "Chosen to fail to show.");
        else ShowFullScreen(kind, unitId);
    }

    public void CreateBanner(string unitId, AdvBannerPosition position) =>
        AddBanner(unitId, BannerPlaceholder.ShareOf(position));

    public void CreateBanner(string unitId, int x, int y) => AddBanner(unitId, BannerPlaceholder.ShareOf(x, y));

    public void SetBannerParameter(string unitId, string name, string value) =>
        PlatformLog.Write(Service, "setBannerParameter", ("unit", unitId), ("name", name), ("value", value));

    /// <summary>
    /// An unknown unit is ignored. An open banner takes the new width at its next paint, since its
    /// area is worked out on each read.
    /// </summary>
    public void SetBannerWidth(string unitId, float width) => banners.GetValueOrDefault(unitId)?.Width = width;

    public void HideBanner(string unitId) => banners.GetValueOrDefault(unitId)?.Close();

    /// <summary>Raises events on the SDK's thread, in this order, after any raised before.</summary>
    internal void Raise(AdvType kind, AdEvent ad, params AdEventKind[] happenings) => SdkThread.Post(() =>
    {
        foreach (var happening in happenings)
        {
            Action<AdEvent>? listener;
            // The lock covers only the lookup, so a slow listener does not hold up a Subscribe on
            // another thread.
            lock (listeners) listener = listeners.GetValueOrDefault((kind, happening));
            listener?.Invoke(ad);
        }
    });

    private AdEvent Describe(AdvType kind, string unitId) =>
        new(unitId) { Network = Network, Revenue = answers.Revenue, Format = kind.ToString() };

    private AdAnswer AnswerOf(AdvType kind) => kind switch
    {
        AdvType.Video => answers.Video,
        AdvType.Inter => answers.Inter,
        _ => answers.Banner,
    };

    private void Fail(AdvType kind, string unitId, AdEventKind happening, int code, string message) =>
        Raise(kind, Describe(kind, unitId) with { ErrorCode = code, ErrorMessage = message }, happening);

    /// <summary>
    /// Delayed like the other answers, so Show returns before the failure is raised.
    /// </summary>
    private void Refuse(AdvType kind, string unitId, int code, string message) =>
        Later.Answer(() => Fail(kind, unitId, AdEventKind.DisplayFailed, code, message));

    private void ShowFullScreen(AdvType kind, string unitId)
    {
        var ad = Describe(kind, unitId);
        var title = kind == AdvType.Video ? "Rewarded ad" : "Interstitial ad";
        var picture = new FullScreenPlaceholder(title, unitId, SecondsOnScreen);
        // This applies to an interstitial too, which then closes after 1 second instead of 2 but
        // has no reward to lose.
        var closesEarly = AnswerOf(kind) == AdAnswer.ClosesBeforeReward;
        picture.Open(clicked: () => Raise(kind, ad, AdEventKind.Clicked));
        showing = true;
        // Even at 0 seconds this waits for a later frame, as Later runs only answers whose due
        // time is strictly past. It still comes before the chosen click at 0.5 seconds.
        Later.Answer(() => Raise(kind, ad, AdEventKind.Displayed, AdEventKind.RevenuePaid), seconds: 0);
        ClickIfChosen(kind, ad);
        Later.Answer(Finish, closesEarly ? SecondsOnScreen / 2 : SecondsOnScreen);

        void Finish()
        {
            picture.Close();
            showing = false;
            // The reward goes before Hidden, so a listener for Hidden can already tell whether it
            // was earned.
            if (kind == AdvType.Video && !closesEarly) Raise(kind, ad, AdEventKind.RewardReceived);
            Raise(kind, ad, AdEventKind.Hidden);
        }
    }

    private void ClickIfChosen(AdvType kind, AdEvent ad)
    {
        if (answers.Clicks) Later.Answer(() => Raise(kind, ad, AdEventKind.Clicked), SecondsToClick);
    }

    private void AddBanner(string unitId, Vector2 share)
    {
        // The old placeholder is closed first, because once it has left the dictionary HideBanner
        // can no longer reach it.
        if (banners.Remove(unitId, out var old)) old.Close();
        banners[unitId] = new BannerPlaceholder(unitId, share);
    }

    private void ShowBanner(string unitId)
    {
        var ad = Describe(AdvType.Banner, unitId);
        banners.GetValueOrDefault(unitId)?.Open(clicked: () => Raise(AdvType.Banner, ad, AdEventKind.Clicked));
        Later.Answer(() => Raise(AdvType.Banner, ad, AdEventKind.RevenuePaid));
        ClickIfChosen(AdvType.Banner, ad);
    }
}
