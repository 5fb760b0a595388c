namespace Velmora.Lua;

/// <summary>Where a state's scripts come from. It searches no folder that it was not given.</summary>
public sealed class ScriptFiles
{
    // A debugger's own module lies on the developer's disk, never among the game's scripts.
    private const string DebuggerModule = "emmy_core";

    /// <summary>From a script's name to its bytes, or to null when there is no such script.</summary>
    public Func<string, byte[]?>? Reader { get; set; }

    public List<string> SearchFolders { get; } = [];

    internal byte[]? Read(string name)
    {
        if (Reader != null && !name.Contains(DebuggerModule, StringComparison.Ordinal)) return Reader(name);
        var file = name.EndsWith(".lua", StringComparison.Ordinal) ? name : name + ".lua";
        var path = SearchFolders.Select(folder => Path.Join(folder, file)).FirstOrDefault(File.Exists);
        return path is null ? null : File.ReadAllBytes(path);
    }
}
