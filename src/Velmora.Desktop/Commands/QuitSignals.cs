using System.Runtime.InteropServices;
using Velmora.Lua;

namespace Velmora.Desktop.Commands;

/// <summary>
/// Ctrl+C and SIGTERM ask for the ordinary quit after the present frame; a second Ctrl+C ends the program at once.
/// When the frame does not end, because a script never returns, the first says so and where.
/// </summary>
internal sealed partial class QuitSignals : IDisposable
{
    private const int Interrupt = 2;
    private const nint DefaultAction = 0;
    private const string SecondEnds = "A second Ctrl+C ends the game.";

    // Long beside a frame, short beside a person's wait.
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(1);

    private readonly Run run;
    private readonly ExecutionContext onMainThread = ExecutionContext.Capture()!;
    private readonly ManualResetEventSlim loopEnded = new();
    private readonly PosixSignalRegistration interrupt, terminate;

    /// <summary>Call it on the main thread, whose run it serves.</summary>
    public QuitSignals(Run run)
    {
        this.run = run;
        // A shell starts a background job with Ctrl+C ignored, and the runtime would leave it so.
        signal(Interrupt, DefaultAction);
        interrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, OnInterrupt);
        terminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, signal => Quit(signal));
    }

    /// <summary>The frame loop is over. The event stays undisposed, since a watcher may still wait on it.</summary>
    public void Dispose()
    {
        loopEnded.Set();
        interrupt.Dispose();
        terminate.Dispose();
    }

    private void OnInterrupt(PosixSignalContext signal)
    {
        if (Quit(signal)) Task.Run(TellIfStuck);
    }

    /// <returns>Whether it was the first signal.</returns>
    private bool Quit(PosixSignalContext signal)
    {
        var first = !run.QuitRequested;
        signal.Cancel = first;
        run.RequestQuit();
        return first;
    }

    private void TellIfStuck()
    {
        if (loopEnded.Wait(Patience)) return;
        var scripts = ScriptsOfRun();
        if (scripts is not { IsRunningScripts: true })
        {
            ExitStatus.Tell($"The game has not finished its frame since Ctrl+C.\n{SecondEnds}");
            return;
        }

        var where = new TaskCompletionSource<string>();
        scripts.RequestTraceback(traceback => where.TrySetResult(traceback));
        var place = where.Task.Wait(Patience) ? where.Task.Result
            : "It loops in compiled code, which cannot tell where.";
        ExitStatus.Tell($"A script has not returned since Ctrl+C.\n{place}\n{SecondEnds}");
    }

    // The facade finds the run's state through the main thread's context.
    private LuaState? ScriptsOfRun()
    {
        LuaState? scripts = null;
        ExecutionContext.Run(onMainThread, _ => scripts = Host.Script.Lua.luaState, null);
        return scripts;
    }

    [LibraryImport("libc")]
    private static partial nint signal(int number, nint action);
}
