namespace Velmora.Engine.Core.Machine;

#pragma warning disable RS0030 // It reads the date once, as the clock that the ban sends everyone else to does.

/// <summary>
/// The clock of a run without a window. It stands still while a frame works and moves only when the frame loop waits:
/// to the next frame's time, and by a display's refresh at least. Every frame thus lasts the same however long its
/// work takes, and two runs of the same game see the same times at the same frames.
/// </summary>
public sealed class SteppedClock : IClock
{
    private const double ShortestStep = 1.0 / 60;

    private readonly DateTimeOffset start = DateTimeOffset.Now;

    // Threads of the run read it too.
    private double seconds;

    public double Seconds => Volatile.Read(ref seconds);

    public DateTimeOffset Now => start.AddSeconds(Seconds);

    public void WaitUntil(double seconds) => Volatile.Write(ref this.seconds, Math.Max(seconds, Seconds + ShortestStep));
}
