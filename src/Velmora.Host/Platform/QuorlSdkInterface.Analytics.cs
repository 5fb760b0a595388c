using Velmora.Engine.Ui;
using Velmora.Engine.Ui.Widgets;
using Velmora.Host.Platform.Analytics;
using Velmora.Host.Platform.Links;
using Velmora.Host.Script;
using Velmora.Lua;

namespace Velmora.Host.Platform;

public static partial class QuorlSdkInterface
{
    internal const long NoDuration = -1;

    /// <summary>The analytics switch: while it is off, no relay of this class sends anything.</summary>
    public static bool _report
    {
        get => Current.Report;
        set => Current.Report = value;
    }

    /// <summary>The app-analytics wrapper, which scripts can only hold or swap; absent until it is started.</summary>
    public static AppAnalyticsSdk? _firebase
    {
        get => Current.AppAnalytics;
        set => Current.AppAnalytics = value;
    }

    /// <summary>The game analytics for the events that only a store build reports.</summary>
    private static IGameAnalytics? StoreAnalytics =>
        _report && UtilProxy.isRelease() ? Run.Device<IGameAnalytics>() : null;

    public static string? FireBaseGetRemoteValue(string key) => _firebase?.GetRemoteValue(key);

    public static void GA_Design(string name, double? value = null, LuaTable? fields = null, bool merge = false)
    {
        if (_report) Run.Device<IGameAnalytics>()?.Design(name, value, ToCustomFields(fields, merge));
    }

    public static void GA_Progression(
        ProgressionStatus status, string name1, string? name2, string? name3, int score) =>
        StoreAnalytics?.Progression(status, name1, name2, name2 is null ? null : name3, score);

    public static void GA_Resource(ResourceFlow flow, string currency, double amount, string itemType, string itemId) =>
        StoreAnalytics?.Resource(flow, currency, amount, itemType, itemId);

    public static void GA_Adv(
        AnalyticsAdAction action, AnalyticsAdType type, string? placement, string? network,
        long duration = NoDuration) =>
        StoreAnalytics?.Ad(
            new AnalyticsAd(action, type, network, placement) { Duration = duration == NoDuration ? null : duration });

    /// <summary>Reports one milestone to three services, each under its own name for it.</summary>
    public static void BurialPoint(string attributionName, string appAnalyticsName, string socialName)
    {
        if (!Current.Inited || !_report) return;
        Run.Device<IAttribution>()?.CustomEvent(attributionName);
        _firebase?.LogEvent(appAnalyticsName);
        if (Run.Device<ISocialSdk>() is { IsInitialized: true } social) social.LogAppEvent(socialName);
    }

    /// <summary>Does nothing; scripts still call it.</summary>
    public static void AppsFlyerEvent(string? name)
    {
    }

    /// <summary>Hands the scripts the component that heard a UI event, with the window that it lies in.</summary>
    public static void GA_call_lua(UiTouch? context, bool flag)
    {
        if (context?.Sender is not UiComponent sender) return;
        var window = sender.Parent;
        while (window is not (null or UiWindow)) window = window.Parent;
        if (window != null) Scripts.Call(nameof(GA_call_lua), sender, window, flag);
    }

    /// <exception cref="ArgumentException">A key or a value is neither a text, a number nor a boolean.</exception>
    private static CustomFields? ToCustomFields(LuaTable? fields, bool merge)
    {
        if (fields is null) return null;
        Dictionary<string, object?> values = [];
        foreach (var (key, value) in fields.Pairs())
        {
            var name = ScriptTexts.PlainOf(key) is { } plain
                ? FormattableString.Invariant($"{plain}")
                : throw Misfit("a key", key);
            values[name] = ScriptTexts.PlainOf(value) ?? throw Misfit($"the value of \"{name}\"", value);
        }

        return new CustomFields(values, merge);

        static ArgumentException Misfit(string what, object misfit) => new($"GA_Design: {what} of the fields is a "
            + $"{ScriptTexts.KindOf(misfit)}; fields are texts, numbers or booleans.");
    }
}
