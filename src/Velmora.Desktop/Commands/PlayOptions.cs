namespace Velmora.Desktop.Commands;

/// <summary>What the command line says about one play.</summary>
internal sealed record PlayOptions(string AppFolder)
{
    /// <summary>Null for the user's data folder by the system's convention.</summary>
    public string? DataFolder { get; init; }

    public Resolution Size { get; init; }

    public bool Headless { get; init; }

    /// <summary>Null to play until the user or the game quits.</summary>
    public int? Frames { get; init; }

    public string? Screenshot { get; init; }

    /// <summary>The link that the app was opened through.</summary>
    public string? Link { get; init; }
}
