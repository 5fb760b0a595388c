namespace Velmora.Tests.Support;

/// <summary>A clock that moves only when a frame waits on it or a test sets it.</summary>
public sealed class ManualClock : IClock
{
    public double Seconds { get; set; }

    /// <summary>The date and time at which <see cref="Seconds"/> is 0.</summary>
    public DateTimeOffset Start { get; set; } = new(2026, 3, 2, 10, 0, 0, TimeSpan.FromHours(8));

    public DateTimeOffset Now => Start.AddSeconds(Seconds);

    public void WaitUntil(double seconds) => Seconds = Math.Max(Seconds, seconds);
}
