/*
 * Filters log calls by level and hands those that pass to one ILogHandler. The writing methods ask
 * SinkFor, which gives the handler or null, and null skips the call. The switch, the level and the
 * handler live in a State obtained from Run, which starts enabled, at level Info and with a
 * DefaultLogHandler.
 */
using System.Globalization;

namespace Velmora.Host.Foundation;

/// <summary>The log levels; those above <see cref="Info"/> are finer information.</summary>
public enum LogType
{
    Info = 3,
    Warnning = 2,
    Error = 1,
    Exception = 0,
}

/// <summary>Levelled logging with a replaceable sink.</summary>
public static class LogEx
{
    /// <summary>The finest level that is written; a negative one lets everything through.</summary>
    public static int LogLevel
    {
        get => Current.Level;
        set => Current.Level = value;
    }

    public static bool Enable
    {
        get => Current.Enable;
        set => Current.Enable = value;
    }

    public static ILogHandler? LogHandler
    {
        get => Current.Handler;
        set => Current.Handler = value;
    }

    private static State Current => Run.State<State>();

    /// <summary>
    /// Lower numbers are more severe: a LogLevel of 1 passes Error and Exception and stops Warning
    /// and Info. A null handler silences everything.
    /// </summary>
    public static bool CanPrintLog(int level) => Enable && LogHandler != null && (LogLevel >= level || LogLevel < 0);

    public static void Info(object? message) => InfoWithLevel(message, 0);

    public static void InfoFormat(string format, params object?[] args) => InfoWithLevelFormat(0, format, args);

    /// <summary>
    /// The level is 3 plus k, so a k of 2 gives 5, which the initial LogLevel of 3 stops.
    /// </summary>
    public static void InfoWithLevel(object? message, int k) =>
        SinkFor(LogType.Info + k)?.Info(message, (int)LogType.Info + k);

    /// <summary>
    /// Formatting happens only once a sink is found, so a suppressed message costs no formatting
    /// and a malformed format throws only when its level is written.
    /// </summary>
    public static void InfoWithLevelFormat(int k, string format, params object?[] args) =>
        SinkFor(LogType.Info + k)?.Info(Format(format, args), (int)LogType.Info + k);

    public static void Warning(object? message) => SinkFor(LogType.Warnning)?.Warning(message);

    public static void WarningFormat(string format, params object?[] args) =>
        SinkFor(LogType.Warnning)?.Warning(Format(format, args));

    public static void Error(object? message) => SinkFor(LogType.Error)?.Error(message);

    public static void ErrorFormat(string format, params object?[] args) =>
        SinkFor(LogType.Error)?.Error(Format(format, args));

    public static void Exception(Exception exception) => SinkFor(LogType.Exception)?.Exception(exception);

    private static ILogHandler? SinkFor(LogType level) => CanPrintLog((int)level) ? LogHandler : null;

    /// <summary>
    /// The invariant culture keeps numbers and dates in the log the same whatever the device's
    /// language.
    /// </summary>
    private static string Format(string format, object?[] args) =>
        string.Format(CultureInfo.InvariantCulture, format, args);

    private sealed class State
    {
        public int Level = (int)LogType.Info;
        public bool Enable = true;
        public ILogHandler? Handler = new DefaultLogHandler();
    }
}
