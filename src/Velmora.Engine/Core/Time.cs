namespace Velmora.Engine.Core;

/// <summary>Scaled, unscaled and real time, in seconds.</summary>
public static class Time
{
    /// <summary>The length of one physics step.</summary>
    public const float FixedDeltaTime = 0.02f;

    // After a stall the game loses time, so that nothing jumps and the physics steps can catch up.
    private const double LongestFrame = 0.25;

    /// <summary>The scaled length of this frame.</summary>
    public static float DeltaTime => Current.Delta;

    public static float UnscaledDeltaTime => Current.UnscaledDelta;

    /// <summary>Scaled time at the start of this frame.</summary>
    public static float GameTime => (float)Current.Scaled;

    public static float UnscaledTime => (float)Current.Unscaled;

    /// <summary>The clock's reading at this very moment; it moves within a frame.</summary>
    public static float RealtimeSinceStartup => (float)Run.Current.Clock.Seconds;

    /// <summary>The clock's reading when this frame began, which holds still while the frame runs.</summary>
    public static float FrameRealtime => (float)Current.Realtime;

    /// <summary>The local date and time.</summary>
    public static DateTimeOffset Now => Run.Current.Clock.Now;

    public static int FrameCount => Current.Frames;

    public static float TimeScale
    {
        get => Current.Scale;
        set => Current.Scale = value is >= 0 and <= 100
            ? value
            : throw new ArgumentException($"The time scale is 0 to 100, not {value}.");
    }

    private static State Current => Run.State<State>();

    internal static void BeginFrame(double elapsed, double realtime)
    {
        var time = Current;
        time.Frames++;
        time.Realtime = realtime;
        time.UnscaledDelta = (float)Math.Min(elapsed, LongestFrame);
        time.Delta = time.UnscaledDelta * time.Scale;
        time.Unscaled += time.UnscaledDelta;
        time.Scaled += time.Delta;
    }

    private sealed class State
    {
        public double Scaled, Unscaled, Realtime;
        public float Delta, UnscaledDelta, Scale = 1;
        public int Frames;
    }
}
