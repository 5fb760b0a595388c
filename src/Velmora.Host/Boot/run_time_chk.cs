namespace Velmora.Host.Boot;

/// <summary>Remembers when the latest checkpoint of the start-up was passed.</summary>
public static class run_time_chk
{
    public static bool is_chk
    {
        get => Current.Checking;
        set => Current.Checking = value;
    }

    public static bool is_init => Current.Latest != null;

    public static DateTime last_date => Current.Latest ?? default;

    private static State Current => Run.State<State>();

    /// <param name="log_type">Names the checkpoint for the reader of the calling code.</param>
    public static void log_sec(string? log_type)
    {
        if (is_chk) Current.Latest = Time.Now.DateTime;
    }

    private sealed class State
    {
        public bool Checking = true;
        public DateTime? Latest;
    }
}
