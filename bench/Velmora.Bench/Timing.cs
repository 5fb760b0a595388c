using System.Diagnostics;

namespace Velmora.Bench;

internal static class Timing
{
    public static TimeSpan Of(Action work)
    {
        var start = Stopwatch.GetTimestamp();
        work();
        return Stopwatch.GetElapsedTime(start);
    }

    /// <summary>
    /// The best time of each trial. They take turns, so that all meet the same machine, and go on long enough for
    /// the runtime to finish optimising. Whatever else the machine does can only add to a time, hence the best.
    /// </summary>
    public static TimeSpan[] Best(double seconds, params Func<TimeSpan>[] trials)
    {
        const int FewestRounds = 3;
        var best = Array.ConvertAll(trials, _ => TimeSpan.MaxValue);
        var watch = Stopwatch.StartNew();
        for (var round = 0; round < FewestRounds || watch.Elapsed.TotalSeconds < seconds; round++)
            best = [.. trials.Zip(best, (trial, record) => new[] { trial(), record }.Min())];
        return best;
    }

    /// <summary>The best time of each work, in nanoseconds for one of its operations.</summary>
    public static double[] Nanoseconds(int operations, params Action[] works) => Array.ConvertAll(
        Best(seconds: 4, [.. works.Select(work => new Func<TimeSpan>(() => Of(work)))]),
        time => time.TotalNanoseconds / operations);

    public static long AllocatedBy(params Action[] works)
    {
        var before = GC.GetAllocatedBytesForCurrentThread();
        foreach (var work in works) work();
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }
}
