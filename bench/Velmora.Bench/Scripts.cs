namespace Velmora.Bench;

internal static class Scripts
{
    /// <summary>The text of a Lua file of this project.</summary>
    public static string Read(string name)
    {
        using var reader = new StreamReader(typeof(Scripts).Assembly.GetManifestResourceStream(name)!);
        return reader.ReadToEnd();
    }

    /// <summary>Global functions of the run's scripts, as works to time.</summary>
    public static Action[] Works(this ScriptRun run, params string[] names) =>
        [.. names.Select(run.State.GetFunction).Select(function => new Action(() => function!.Call()))];
}
