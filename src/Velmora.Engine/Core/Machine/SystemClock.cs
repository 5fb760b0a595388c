/*
 * Counts seconds from a monotonic timer and adds the waits it skipped, to the date as well, so
 * both move on together.
 */
using System.Diagnostics;

namespace Velmora.Engine.Core.Machine;

#pragma warning disable RS0030 // This is the clock that the ban sends everyone else to.

/// <summary>The machine's clock. One that skips its waits jumps ahead instead of sleeping.</summary>
public sealed class SystemClock(bool skipWaits = false) : IClock
{
    private readonly long start = Stopwatch.GetTimestamp();
    private double skipped;

    public double Seconds => Stopwatch.GetElapsedTime(start).TotalSeconds + skipped;

    public DateTimeOffset Now => DateTimeOffset.Now.AddSeconds(skipped);

    public void WaitUntil(double seconds)
    {
        var left = seconds - Seconds;
        if (left <= 0) return;
        // The sleep is rounded up to whole milliseconds: 16.2 ms left asks for 17, not 16.
        if (skipWaits) skipped += left;
        else Thread.Sleep((int)Math.Ceiling(left * 1000));
    }
}
