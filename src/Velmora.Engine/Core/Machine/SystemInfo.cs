using System.Runtime.InteropServices;

namespace Velmora.Engine.Core.Machine;

/// <summary>Queries about the device.</summary>
public static class SystemInfo
{
    public static int MemoryMegabytes => Run.Current.Settings.Machine.MemoryMegabytes;

    public static string Model => Run.Current.Settings.Machine.Model;

    public static string Locale => Run.Current.Settings.Machine.Locale;

    public static SystemLanguage Language => new LocaleTag(Locale).Language;

    /// <summary>The two-letter code of the user's region; empty when the locale names none.</summary>
    public static string Region => new LocaleTag(Locale).Region;

    public static string OperatingSystem => RuntimeInformation.OSDescription;

    public static int ProcessorCount => Environment.ProcessorCount;
}
