namespace Velmora.Tests.Support;

public static class OpenFiles
{
    /// <summary>The paths of the files that the operating system has open for this process.</summary>
    public static IEnumerable<string> All() => Directory.GetFiles("/proc/self/fd").Select(TargetOf);

    private static string TargetOf(string descriptor)
    {
        try
        {
            return new FileInfo(descriptor).LinkTarget ?? "";
        }
        catch (IOException)
        {
            // Another test closed it meanwhile.
            return "";
        }
    }
}
