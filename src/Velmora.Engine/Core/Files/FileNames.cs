namespace Velmora.Engine.Core.Files;

/// <summary>Judges file names that come from outside.</summary>
public static class FileNames
{
    /// <summary>Whether the name, appended to a folder, leads to a file inside that folder on every system.</summary>
    public static bool StaysInsideFolder(string? name) =>
        !string.IsNullOrEmpty(name)
        && !name.AsSpan().ContainsAny('\\', ':', '\0')
        && !name.Split('/').Any(segment => segment is "" or "." or "..");
}
