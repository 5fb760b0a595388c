using System.Diagnostics;

namespace Velmora.Tests.Support;

/// <summary>
/// A file system of its own in memory, mounted over a folder: small enough to fill up, and able to turn read-only.
/// Mounting takes root, so elsewhere the test is skipped.
/// </summary>
public sealed class SmallDisk : IDisposable
{
    private readonly string folder;

    public SmallDisk(string folder, int megabytes)
    {
        Assert.SkipUnless(Environment.IsPrivilegedProcess, "Only root can mount a file system.");
        this.folder = Directory.CreateDirectory(folder).FullName;
        Mount("-t", "tmpfs", "-o", $"size={megabytes}m", "tmpfs", this.folder);
    }

    /// <summary>Makes room, as a player does who deletes something else.</summary>
    public void Grow(int megabytes) => Mount("-o", $"remount,size={megabytes}m", folder);

    public void MakeReadOnly() => Mount("-o", "remount,ro", folder);

    public void Dispose() => Run("umount", folder);

    private static void Mount(params string[] arguments) => Run("mount", arguments);

    private static void Run(string program, params string[] arguments)
    {
        using var process = Process.Start(new ProcessStartInfo(program, arguments) { RedirectStandardError = true })!;
        var complaint = process.StandardError.ReadToEnd();
        process.WaitForExit();
        Assert.True(process.ExitCode == 0, $"{program} {string.Join(' ', arguments)} failed: {complaint}");
    }
}
