using System.Text.Json;

namespace Velmora.Engine.Core;

/// <summary>The running app: its version, folders and settings, its pace and its end.</summary>
public static class Application
{
    public static string Version => Run.Current.Settings.App.Version;

    public static string StreamingAssetsPath => Run.Current.Settings.AppFolder;

    public static string PersistentDataPath => Run.Current.Settings.DataFolder;

    public static string TemporaryCachePath => Run.Current.Settings.CacheFolder;

    /// <summary>Frames a second; 0 or less runs as fast as the machine can.</summary>
    public static int TargetFrameRate
    {
        get => Run.State<FrameLoop>().TargetFrameRate;
        set => Run.State<FrameLoop>().TargetFrameRate = value;
    }

    public static void Quit() => Run.Current.RequestQuit();

    public static void OpenUrl(string url) => Run.Current.Display.OpenUrl(url);

    /// <summary>One of the build's own values as text; empty when the build does not set it.</summary>
    public static string Setting(string name) =>
        Run.Current.Settings.App.Settings.TryGetValue(name, out var value) ? value.ToString() : "";

    /// <summary>One of the build's own lists; null when the build does not set it.</summary>
    public static string[]? SettingList(string name) =>
        Run.Current.Settings.App.Settings.TryGetValue(name, out var value) && value.ValueKind == JsonValueKind.Array
            ? [.. value.EnumerateArray().Select(item => item.ToString())]
            : null;
}
