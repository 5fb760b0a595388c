namespace Velmora.Desktop.Commands;

/// <summary>Shows the engine log: information on the standard output, everything else on the error output.</summary>
internal static class TerminalLog
{
    public static void Write(LogEntry entry)
    {
        if (entry.Kind == LogKind.Info) Console.WriteLine(entry.Text);
        else Console.Error.WriteLine($"{entry.Kind.ToString().ToLowerInvariant()}: {entry.Text}");
    }
}
