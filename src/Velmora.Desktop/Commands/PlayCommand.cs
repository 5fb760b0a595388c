/*
 * Runs an app from its folder to an exit status. Execute first has Prepare check the app, the Lua
 * library and the data folder, then makes the devices, attaches them to a Run and boots the
 * package. Play steps the frames, and a screenshot is read from the graphics device afterwards. A
 * headless run gets no window or audio, and a GL context only when a screenshot is asked for. The
 * devices are declared outside the run's block, so they are disposed after the run.
 */
using Velmora.Desktop.Audio;
using Velmora.Desktop.Gl;
using Velmora.Desktop.Phone;
using Velmora.Desktop.Text;
using Velmora.Desktop.Windowing;
using Velmora.Engine.Audio;
using Velmora.Engine.Content;
using Velmora.Engine.Rendering;
using Velmora.Engine.Rendering.Flat;
using Velmora.Host.AssetSystem.Startup;
using Velmora.Lua.Native;

namespace Velmora.Desktop.Commands;

/// <summary>Puts the devices together and runs an app until it quits.</summary>
internal static class PlayCommand
{
    public static int Execute(PlayOptions options)
    {
        // The boot scene's reader needs it first, so a worker starts on it while the app is checked; should it fail,
        // the reader meets the same failure.
        _ = Task.Run(AppPackage.LearnContentTypes);
        var settings = Prepare(options);
        StartProfile.Begin(settings.CacheFolder);
        using var window = options.Headless ? null : new SdlWindow();
        using var offscreen = options is { Headless: true, Screenshot: not null } ? new OffscreenContext() : null;
        using var audio = options.Headless ? null : new SdlAudioDevice();
        using var glyphs = new SkiaGlyphs();
        var display = window ?? (IDisplay)new HeadlessDisplay(options.Size);
        // Set by the log handler and read after the run's block has closed; once true it stays
        // true.
        var failed = false;
        // A run without a window is one to repeat: the same frames at the same times, and the same answers of the
        // phone's stand-ins in them.
        IClock clock = options.Headless ? new SteppedClock() : new SystemClock();
        using (var run = new Run(settings, clock, display))
        {
            Log.Written += entry =>
            {
                TerminalLog.Write(entry);
                failed |= Log.SawUncaughtException;
            };
            run.Attach<IGlyphSource>(glyphs);
            if (audio is not null) run.Attach<IAudioDevice>(audio);
            if (window is not null) Open(window, options, glyphs);
            if (offscreen is not null) Graphics.Attach(new GlDevice(offscreen, keepsPicture: true));
            PhoneServices.Attach(run, options.Link, repeatable: options.Headless);
            if (!AppPackage.Boot()) return ExitStatus.Report(ExitStatus.Failure, "The app is damaged; pack it anew.");
            Play(run, options.Frames);
            // This must come before the run is disposed, and TrySaveScreenshot has already told
            // the reason when it fails.
            if (options.Screenshot is { } file && !TrySaveScreenshot(file)) return ExitStatus.Failure;
        }

        return failed
            ? ExitStatus.Report(ExitStatus.Failure, "The run logged an exception that nothing caught; see above.")
            : ExitStatus.Success;
    }

    /// <summary>Finds whatever would stop the run before a window opens.</summary>
    private static RunSettings Prepare(PlayOptions options)
    {
        try
        {
            var app = AppPackage.ReadInfo(options.AppFolder);
            LuaLibrary.Require();
            var data = CreateDataFolder(options.DataFolder ?? DefaultDataFolder(app));
            return new RunSettings(Path.GetFullPath(options.AppFolder), data, Path.Combine(data, "cache"))
            {
                App = app,
                Machine = SdlMachine.Describe(),
            };
        }
        catch (Exception exception) when (exception is ContentException or DllNotFoundException)
        {
            // Only the first line is kept, since the message of a missing library can go on for
            // many lines.
            throw new CannotStartException(exception.Message.Split('\n')[0]);
        }
    }

    /// <summary>
    /// DoNotVerify gives the path even where the folder does not exist yet; CreateDataFolder makes
    /// it. Characters other than letters and digits become underscores, so "My Game!" is kept under
    /// "My_Game_".
    /// </summary>
    private static string DefaultDataFolder(AppInfo app) => Path.Combine(
        Environment.GetFolderPath(
            Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify),
        "velmora",
        string.Concat(app.Name.Select(letter => char.IsLetterOrDigit(letter) ? letter : '_')));

    /// <summary>
    /// Makes the data folder and its cache in one call, and returns the full path. If the folder
    /// itself exists after a failure, the cache could not be created in it, hence "written";
    /// otherwise "made".
    /// </summary>
    private static string CreateDataFolder(string path)
    {
        try
        {
            Directory.CreateDirectory(Path.Combine(Path.GetFullPath(path), "cache"));
            return Path.GetFullPath(path);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException or ArgumentException)
        {
            var fault = Directory.Exists(path) ? "written" : "made";
            throw new CannotStartException($"The data folder \"{path}\" cannot be {fault}; choose another with --data.");
        }
    }

    /// <summary>The GL driver takes long to load, so workers prepare the first frames meanwhile.</summary>
    private static void Open(SdlWindow window, PlayOptions options, SkiaGlyphs glyphs)
    {
        Task[] reading =
            [Task.Run(AppPackage.Preload), Task.Run(glyphs.Preload), Task.Run(AssetsBundleSystemInitialize.prepare)];
        try
        {
            window.Open(Run.Current.Settings.App.Name, options.Size);
            Graphics.Attach(new GlDevice(window, keepsPicture: options.Screenshot is not null));
        }
        finally
        {
            // The wait stands in a finally so that no worker is still reading when Open returns or
            // throws. It also rethrows a worker's failure, wrapped in an AggregateException.
            Task.WaitAll(reading);
        }
    }

    /// <summary>
    /// With frames null the comparison is false, so only a requested quit ends the loop; with 3 it
    /// ends once FrameCount has reached 3.
    /// </summary>
    private static void Play(Run run, int? frames)
    {
        using var signals = new QuitSignals(run);
        while (!run.QuitRequested && !(Time.FrameCount >= frames)) run.Step();
    }

    private static bool TrySaveScreenshot(string file)
    {
        try
        {
            PngFile.Save(Graphics.ReadPixels()!, file);
            return true;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException or ArgumentException)
        {
            ExitStatus.Report(ExitStatus.Failure, $"The screenshot was not saved: {exception.Message}");
            return false;
        }
    }
}
