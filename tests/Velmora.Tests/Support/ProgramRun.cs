using System.Diagnostics;

namespace Velmora.Tests.Support;

/// <summary>The real program in a process of its own, with no display unless it is given one.</summary>
public class ProgramRun : IDisposable
{
    protected static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);

    private readonly Process process;
    private readonly List<string> lines = [];
    private int linesSeen, openStreams = 2;

    public ProgramRun(params string[] arguments) : this(null, arguments)
    {
    }

    /// <param name="program">Another program than the one built beside the tests.</param>
    public ProgramRun(string? display, IEnumerable<string> arguments, string? program = null)
    {
        var start = new ProcessStartInfo(program ?? Path.Combine(AppContext.BaseDirectory, "velmora"), arguments)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            Environment = { ["DISPLAY"] = display, ["WAYLAND_DISPLAY"] = null, ["SDL_AUDIO_DRIVER"] = "dummy" },
        };
        // SDL looks for a Wayland socket in this folder even when none is named.
        start.Environment["XDG_RUNTIME_DIR"] = AppContext.BaseDirectory;
        process = Process.Start(start)!;
        process.OutputDataReceived += Receive;
        process.ErrorDataReceived += Receive;
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
    }

    /// <summary>What it has written to both outputs so far.</summary>
    public string[] Lines
    {
        get
        {
            lock (lines) return [.. lines];
        }
    }

    /// <summary>Waits for a line with that text, after the line that the last call found.</summary>
    public string WaitForLine(string text)
    {
        lock (lines)
        {
            for (var watch = Stopwatch.StartNew(); ; Monitor.Wait(lines, 1000))
            {
                var found = lines.FindIndex(linesSeen, line => line.Contains(text));
                if (found >= 0) return lines[(linesSeen = found + 1) - 1];
                if (openStreams == 0 || watch.Elapsed > Patience) Fail($"No line with \"{text}\" came.");
            }
        }
    }

    /// <returns>The exit status.</returns>
    public int WaitForExit()
    {
        if (!process.WaitForExit(Patience)) Fail("The program did not end.");
        process.WaitForExit();
        return process.ExitCode;
    }

    public void Send(Signal signal) => Signals.Send(process, signal);

    public virtual void Dispose()
    {
        process.Kill();
        process.WaitForExit();
        process.Dispose();
    }

    protected void Fail(string reason) =>
        Assert.Fail($"{reason} The output ends:\n{string.Join('\n', Lines.TakeLast(30))}");

    private void Receive(object sender, DataReceivedEventArgs line)
    {
        lock (lines)
        {
            if (line.Data is null) openStreams--;
            else lines.Add(line.Data);
            Monitor.PulseAll(lines);
        }
    }
}
