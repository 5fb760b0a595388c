namespace Velmora.Engine.Core.Machine;

/// <summary>The one source of time of a run.</summary>
public interface IClock
{
    /// <summary>Seconds since the clock was made.</summary>
    double Seconds { get; }

    /// <summary>The local date and time.</summary>
    DateTimeOffset Now { get; }

    /// <summary>Returns once <see cref="Seconds"/> has reached the given value.</summary>
    void WaitUntil(double seconds);
}
