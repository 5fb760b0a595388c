/*
 * Starts the published game and the bare window program as separate processes and compares their
 * time to a first frame and their peak memory. FirstFrame follows each program through its output:
 * the frame line stops the clock, and the VmHWM line then gives the memory.
 */
using System.Diagnostics;

namespace Velmora.Bench.Rows;

/// <summary>From starting the process until a frame is in the window; for the game, the scripts' first.</summary>
internal static class StartUp
{
    public static IEnumerable<Row> Measure()
    {
        using var window = new SampleWindow("first_frame.lua");
        double gameMemory = 0, bareMemory = 0;
        // The order matters: the first trial empties the data folder and the second starts on what
        // that run left there.
        var times = Timing.Best(
            seconds: 15,
            () => FirstFrame(window.PlayFirstTime, out _),
            () => FirstFrame(window.Play, out gameMemory),
            () => FirstFrame(() => window.Start("BareWindow/BareWindow"), out bareMemory));
        const string Bare = "a bare SDL and GL window";
        return
        [
            new("Start to the scripts' first frame", times[1].TotalSeconds, Bare, times[2].TotalSeconds, "s", 3),
            new("... with an empty data folder", times[0].TotalSeconds, Bare, times[2].TotalSeconds, "s", 3),
            new("Peak memory until then", gameMemory, Bare, bareMemory, "MiB", 2),
        ];
    }

    private static TimeSpan FirstFrame(Func<ProgramRun> start, out double mebibytes)
    {
        var watch = Stopwatch.StartNew();
        using var program = start();
        program.WaitForLine("first frame");
        var time = watch.Elapsed;
        // Linux reports the peak in kB, so a line with 204800 kB gives 200 MiB.
        mebibytes = int.Parse(program.WaitForLine("VmHWM").Where(char.IsDigit).ToArray()) / 1024.0;
        Assert.Equal(0, program.WaitForExit());
        return time;
    }
}
