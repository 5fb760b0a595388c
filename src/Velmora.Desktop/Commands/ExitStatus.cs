namespace Velmora.Desktop.Commands;

internal static class ExitStatus
{
    public const int Success = 0;

    /// <summary>Packing failed, or the run logged an exception that nothing caught.</summary>
    public const int Failure = 1;

    /// <summary>Bad usage, a folder that is no packed app, or a missing display or library.</summary>
    public const int CannotStart = 2;

    /// <summary>Tells the user why the program ends, and gives the status back.</summary>
    public static int Report(int status, string reason)
    {
        Tell(reason);
        return status;
    }

    /// <summary>Writes the program's own words on the terminal, beside the game's log.</summary>
    public static void Tell(string text)
    {
        foreach (var line in text.Split('\n')) Console.Error.WriteLine($"velmora: {line}");
    }
}
