namespace Velmora.Engine.Core.Files;

/// <summary>What the storage under a folder can take.</summary>
public static class Storage
{
    // Room that the file system keeps for its own records, and for the part of a block that a write cannot use.
    private const long Margin = 64 << 10;

    /// <returns>Null when files can be made in the folder, which is made if need be; else the reason why not.</returns>
    public static string? WhyUnwritable(string folder)
    {
        try
        {
            // Under the temporary suffix, so that a start removes it should the run be killed before it is closed.
            var probe = Path.Combine(Directory.CreateDirectory(folder).FullName, "write-check" + AtomicFile.TemporarySuffix);
            File.Create(probe, 1, FileOptions.DeleteOnClose).Dispose();
            return null;
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            return failure.Message;
        }
    }

    /// <summary>Whether the storage under the folder lacks room for that many more bytes.</summary>
    public static bool LacksRoom(string folder, long bytes) =>
        new DriveInfo(Path.GetFullPath(folder)).AvailableFreeSpace < bytes + Margin;
}
