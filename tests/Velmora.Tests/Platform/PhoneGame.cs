using System.Text.Json.Nodes;
using Velmora.Desktop.Phone;
using Velmora.Host.AssetSystem.Startup;

namespace Velmora.Tests.Platform;

/// <summary>A started game on the stand-ins, whose scripts note every callback. The bridge is "sdk".</summary>
internal sealed class PhoneGame : TestGame
{
    /// <summary>
    /// The tags and platform names all differ, so an expected line shows which setting was used.
    /// </summary>
    public const string Settings = """
        { "settings": {
          "adSdkKey": "key", "rewardedAdUnits": ["video"], "interstitialAdUnits": ["inter"],
          "adRequestTag": "request", "adLoadedTag": "loaded", "adPlatformShortName": "med",
          "adPlatformForAttribution": "med-a", "adPlatformForAppAnalytics": "med-b",
          "referralLink": "https://invite.example/v?_smtype=3", "messagingShareAddress": "https://chat.example/share",
          "socialAppId": "42", "storePage": "https://store.example/v" } }
        """;

    /// <summary>
    /// The peer is noted as "peer", which tells a call that passes it from one that does not.
    /// Counting with select("#") keeps nil arguments, noted as "nil", even at the end.
    /// </summary>
    private const string Main = """
        sdk, peer, heard = QuorlSdkInterface, {}, {}
        function note(name, ...)
            local words = { name }
            for i = 1, select("#", ...) do
                local value = select(i, ...)
                words[i + 1] = value == peer and "peer" or tostring(value)
            end
            heard[#heard + 1] = table.concat(words, " ")
        end
        for name in ([[google_login_sucess OnRequestAd LoadAdSuccess PlayAdBegin OnAdClicked PlayAdBack OnAdRevenue
            OnAdError notifi_deep_link notifi_expire user_age OnABTest abTest]]):gmatch("%S+") do
            peer[name] = function(...) note(name, ...) end
        end
        function crete_object() end
        function client_main() LuaPeer.SetLuaPeer(peer) end
        """;

    private readonly PackedApp app;
    /// <summary>
    /// Lines of the log already returned by Sent, which skips that many on its next read.
    /// </summary>
    private int linesSeen;

    /// <param name="settled">Meets the stand-ins' events in the same frame every time.</param>
    public PhoneGame(
        Func<RunSettings, RunSettings>? configure = null, string settings = Settings, string? link = null,
        bool standIns = true, string main = Main, bool settled = true)
        : this(App(main, settings), configure, settled, standIns, link)
    {
    }

    /// <summary>
    /// Taking the app as a parameter lets one instance go to the base class and also be kept for
    /// disposal.
    /// </summary>
    private PhoneGame(
        PackedApp app, Func<RunSettings, RunSettings>? configure, bool settled, bool standIns, string? link)
        : base(app, configure, standIns, link, settled)
    {
        this.app = app;
        Start();
    }

    public static bool IsStoreBuild
    {
        set => LauncherParam.launcherParam.aab = value;
    }

    /// <summary>Runs the whole start-up and forgets what it brought.</summary>
    public PhoneGame WithServicesUp()
    {
        Do("sdk.init()");
        StepSeconds(8);
        // Both results are dropped on purpose: looking is what empties the lists.
        Heard();
        Sent();
        return this;
    }

    /// <summary>The callbacks since the last look, each as its name and arguments.</summary>
    public string[] Heard()
    {
        // Calls are joined by line breaks, so an argument containing one would come back as two
        // entries. With no calls the text is empty, and the split gives an empty array.
        var heard = Eval<string>("table.concat(heard, '\\n')");
        Do("heard = {}");
        return heard.Split('\n', StringSplitOptions.RemoveEmptyEntries);
    }

    /// <summary>The lines of the stand-ins' log since the last look, each as its values without the time.</summary>
    public string[] Sent()
    {
        var path = Path.Combine(Application.PersistentDataPath, PlatformLog.Filename);
        // The file may not exist before the first record, which counts as no lines.
        var lines = File.Exists(path) ? File.ReadAllLines(path)[linesSeen..] : [];
        linesSeen += lines.Length;
        var records = lines.Select(line => JsonNode.Parse(line)!.AsObject());
        // The first field of each record is its time, which would differ between runs.
        return [.. records.Select(record => Words(record.Skip(1).Select(field => Brief(field.Value))))];
    }

    public override void Dispose()
    {
        // The app goes after the game that runs from it, even if the game's disposal throws.
        using (app) base.Dispose();
    }

    /// <summary>
    /// An object becomes its fields as name=value, and a null becomes empty text, which leaves two
    /// spaces in a row.
    /// </summary>
    private static string Brief(JsonNode? value) =>
        value is JsonObject fields ? Words(fields.Select(field => $"{field.Key}={field.Value}")) : $"{value}";

    private static string Words(IEnumerable<string> words) => string.Join(' ', words);
}
