using System.Collections.Concurrent;
using System.Diagnostics;
using Velmora.Desktop.Gl;
using Velmora.Desktop.Text;
using Velmora.Engine.Rendering;
using Velmora.Engine.Rendering.Flat;
using Velmora.Engine.Rendering.Textures;

namespace Velmora.Tests.Support;

/// <summary>
/// The real frame loop, headless at 30 frames a second on a manual clock. It belongs to the thread that made it,
/// so a test makes it in its own body and does not await. An exception that nothing caught fails the test.
/// </summary>
public class TestRun : IDisposable
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);

    // The software driver has been seen to crash while several of its contexts were in use in one process.
    private static readonly Lock GraphicsTurn = new();

    private readonly TempFolder folder = new();
    private readonly ConcurrentQueue<LogEntry> entries = new();
    private OffscreenContext? graphics;
    private SkiaGlyphs? glyphs;

    /// <param name="configure">Changes the settings, say to keep a data folder between two runs.</param>
    public TestRun(Func<RunSettings, RunSettings>? configure = null)
    {
        var settings = new RunSettings(folder["app"], folder["data"], folder["cache"])
        {
            Machine = new MachineInfo { MemoryMegabytes = 8192, Locale = "en-GB" },
        };
        settings = configure?.Invoke(settings) ?? settings;
        Directory.CreateDirectory(settings.DataFolder);
        Run = new Run(settings, Clock, Display);
        Log.Written += entries.Enqueue;
        Application.TargetFrameRate = 30;
    }

    public Run Run { get; }

    public ManualClock Clock { get; } = new();

    public HeadlessDisplay Display { get; } = new(new Resolution(1280, 720));

    /// <summary>Set by a test that provokes an uncaught exception on purpose.</summary>
    public bool ExpectsUncaught { get; set; }

    /// <summary>The texts logged so far, of one kind or of all.</summary>
    public string[] Logged(LogKind? kind = null) =>
        [.. entries.Where(entry => kind is null || entry.Kind == kind).Select(entry => entry.Text)];

    public void ForgetLog() => entries.Clear();

    /// <summary>Gives the run real glyphs and a GL device of its own, at the size of <see cref="Display"/>.</summary>
    public void UseGraphics()
    {
        if (graphics is not null) return;
        Assert.True(GraphicsTurn.TryEnter(Patience * 10), "Another test never gave its graphics back.");
        Run.Attach<IGlyphSource>(glyphs = new SkiaGlyphs());
        Graphics.Attach(new GlDevice(graphics = new OffscreenContext(), keepsPicture: true));
    }

    /// <summary>Steps one frame with graphics and gives the screen's pixels.</summary>
    public Picture Screenshot()
    {
        UseGraphics();
        Step();
        return Graphics.ReadPixels()!;
    }

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++) Run.Step();
    }

    public void StepSeconds(double seconds) => Step((int)Math.Ceiling(seconds * Application.TargetFrameRate - 1e-6));

    /// <summary>Steps until the condition holds. The limit is in wall time, as workers and servers are real.</summary>
    public void StepUntil(Func<bool> condition)
    {
        for (var watch = Stopwatch.StartNew(); !condition(); Thread.Yield())
        {
            if (watch.Elapsed > Patience || (Log.SawUncaughtException && !ExpectsUncaught))
                Assert.Fail($"The condition never held. The log ends:\n{string.Join('\n', Logged().TakeLast(30))}");
            Step();
        }
    }

    public virtual void Dispose()
    {
        var failed = Log.SawUncaughtException;
        var before = Logged(LogKind.Exception).Length;
        Run.Dispose();
        graphics?.Dispose();
        if (graphics is not null) GraphicsTurn.Exit();
        glyphs?.Dispose();
        folder.Dispose();
        if ((failed || Logged(LogKind.Exception).Length > before) && !ExpectsUncaught)
            Assert.Fail(string.Join('\n', Logged(LogKind.Exception)));
    }
}
