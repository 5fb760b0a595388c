namespace Velmora.Engine.Core;

/// <summary>What a run is told before its first frame.</summary>
/// <param name="AppFolder">The read-only folder that ships with the app.</param>
/// <param name="DataFolder">The folder that persists between runs.</param>
/// <param name="CacheFolder">The folder that the system may empty at any time.</param>
public sealed record RunSettings(string AppFolder, string DataFolder, string CacheFolder)
{
    public AppInfo App { get; init; } = new();

    public MachineInfo Machine { get; init; } = new();
}
