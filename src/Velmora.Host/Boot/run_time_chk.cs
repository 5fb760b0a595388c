namespace Velmora.Host.Boot;

/// <summary>
/// Remembers when the latest checkpoint of the start-up was passed. The scripts read and write every field, and the
/// host reads none of them.
/// </summary>
public static class run_time_chk
{
    public static bool is_chk
    {
        get => Current.Checking;
        set => Current.Checking = value;
    }

    /// <summary>Set by the first checkpoint.</summary>
    public static bool is_init
    {
        get => Current.Init;
        set => Current.Init = value;
    }

    /// <summary>The local date and time of the latest checkpoint.</summary>
    public static DateTime last_date
    {
        get => Current.Latest;
        set => Current.Latest = value;
    }

    /// <summary>Kept for the scripts; no checkpoint changes it.</summary>
    public static double last_secs
    {
        get => Current.Seconds;
        set => Current.Seconds = value;
    }

    private static State Current => Run.State<State>();

    /// <param name="log_type">Names the checkpoint for the reader of the calling code.</param>
    public static void log_sec(string? log_type)
    {
        if (!is_chk) return;
        (Current.Latest, Current.Init) = (Time.Now.DateTime, true);
    }

    private sealed class State
    {
        public bool Checking = true, Init;
        public DateTime Latest;
        public double Seconds;
    }
}
