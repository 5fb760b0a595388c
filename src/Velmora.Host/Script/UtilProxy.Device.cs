using System.Globalization;
using Velmora.Engine.Web;
using Velmora.Host.AssetSystem.Startup;
using Velmora.Host.Platform.Links;
using Velmora.Host.Services;

namespace Velmora.Host.Script;

/// <summary>The scripts' utilities: device, saves, text, fonts, navigation and the boot scene's objects.</summary>
public static partial class UtilProxy
{
    private static readonly DateTime ClockOrigin = new(2023, 1, 1);

    /// <summary>The local clock at the latest <see cref="get_time"/>, in milliseconds since 2023; 0 before.</summary>
    public static double old_ms
    {
        get => Run.State<Lap>().Milliseconds;
        set => Run.State<Lap>().Milliseconds = value;
    }

    /// <summary>Whether this is a build for the app store.</summary>
    public static bool isRelease() => LauncherParam.launcherParam.aab;

    public static bool isIOS() => false;

    public static int langageIndex() => (int)SystemInfo.Language;

    public static string getLanguage() => SystemInfo.Language.ToString();

    public static string getTimeZone() => TimeZoneInfo.Local.Id;

    public static string GetCountry() => SystemInfo.Region;

    public static int getApplicationNetworkState() => (int)Network.Reachability;

    /// <summary>The app version as one number: "1.2.3" is 1002003.</summary>
    public static long get_version()
    {
        var parts = Application.Version.Split('.');
        return Part(0) * 1_000_000 + Part(1) * 1_000 + Part(2);

        long Part(int index) => index < parts.Length ? int.Parse(parts[index], CultureInfo.InvariantCulture) : 0;
    }

    public static string get_version_str() => Application.Version;

    /// <summary>The milliseconds since the previous call; 0 on the first.</summary>
    public static double get_time()
    {
        var previous = old_ms;
        old_ms = (Time.Now.DateTime - ClockOrigin).TotalMilliseconds;
        return previous == 0 ? 0 : old_ms - previous;
    }

    /// <summary>Through the platform's page opener when the run has one.</summary>
    public static void OpenURL(string url)
    {
        if (Run.Device<IPageOpener>() is { } opener) opener.Open(url);
        else Application.OpenUrl(url);
    }

    public static void ExitGame() => Application.Quit();

    public static string?[] createArray(int num) => num is >= 0 and <= 1 << 24
        ? new string?[num]
        : throw new ArgumentException($"An array holds 0 to {1 << 24} texts, not {num}.");

    /// <summary>2 is the full resolution and the high preset; 1 a reduced one and the low preset.</summary>
    public static void SetQuality(int _type)
    {
        ResolutionManager.SetResolution(_type == ResolutionManager.High ? 0 : 3);
        ResolutionManager.SetTexture(_type);
    }

    // Scripts call these three, and they have no effect by design.
    public static void JumpMarketShop(string? appPackage, string? marketPackage)
    {
    }

    public static void BeginSample(string? name)
    {
    }

    public static void EndSample()
    {
    }

    private sealed class Lap
    {
        public double Milliseconds;
    }
}
