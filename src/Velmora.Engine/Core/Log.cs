using System.Globalization;
using System.Text;

namespace Velmora.Engine.Core;

public enum LogKind
{
    Info,
    Warning,
    Error,
    Exception,
}

public readonly record struct LogEntry(LogKind Kind, string Text);

/// <summary>The engine log. The run's worker threads may write to it too.</summary>
public static class Log
{
    /// <summary>Raised for each entry, on the thread that wrote it, one entry at a time.</summary>
    public static event Action<LogEntry>? Written
    {
        add => Current.Listeners += value;
        remove => Current.Listeners -= value;
    }

    /// <summary>While false nothing is written but exceptions that nothing caught.</summary>
    public static bool Enabled
    {
        get => Current.Enabled;
        set => Current.Enabled = value;
    }

    public static bool SawUncaughtException => Current.SawUncaught;

    private static State Current => Run.State<State>();

    public static void Info(string text) => Write(LogKind.Info, text);

    public static void Warning(string text) => Write(LogKind.Warning, text);

    public static void Error(string text) => Write(LogKind.Error, text);

    public static void Exception(Exception exception) => Write(LogKind.Exception, exception.ToString());

    /// <summary>
    /// Text from outside the program, such as a link, a service's or a server's answer or a downloaded file's name, as
    /// it may stand in a log line: its control characters are shown as escapes, so it can never make a line of its own
    /// that passes for the program's.
    /// </summary>
    public static string Outside(string? text)
    {
        if (text is null || !text.Any(ActsOnTheTerminal)) return text ?? "";
        var shown = new StringBuilder(text.Length + 8);
        foreach (var character in text)
        {
            shown.Append(character switch
            {
                '\n' => "\\n",
                '\r' => "\\r",
                '\t' => "\\t",
                _ when ActsOnTheTerminal(character) =>
                    string.Create(CultureInfo.InvariantCulture, $"\\u{(int)character:x4}"),
                _ => character.ToString(),
            });
        }

        return shown.ToString();
    }

    /// <summary>
    /// Records an exception that reached the frame loop; the run then counts as failed, unless the game's own code
    /// raised it (see <see cref="CountAsGameError{T}"/>), which is logged as an error.
    /// </summary>
    public static void Uncaught(Exception exception)
    {
        if (exception is AggregateException several)
        {
            foreach (var one in several.InnerExceptions) Uncaught(one);
        }
        else if (Current.GameErrors.Contains(exception.GetType()))
        {
            Error(exception.ToString());
        }
        else
        {
            Current.SawUncaught = true;
            Current.Publish(new LogEntry(LogKind.Exception, exception.ToString()));
        }
    }

    /// <summary>
    /// Makes exceptions of that type errors of the game's own code, such as its scripts, rather than of the program:
    /// the frame goes on and the run stays sound.
    /// </summary>
    public static void CountAsGameError<T>() where T : Exception => Current.GameErrors.Add(typeof(T));

    // Line and paragraph separators end a line in viewers too.
    private static bool ActsOnTheTerminal(char character) =>
        char.IsControl(character) || character is '\u2028' or '\u2029';

    private static void Write(LogKind kind, string text)
    {
        if (Enabled) Current.Publish(new LogEntry(kind, text));
    }

    private sealed class State
    {
        private readonly Lock writing = new();
        public readonly HashSet<Type> GameErrors = [];
        public Action<LogEntry>? Listeners;
        public bool Enabled = true, SawUncaught;

        public void Publish(LogEntry entry)
        {
            lock (writing) Listeners?.Invoke(entry);
        }
    }
}
