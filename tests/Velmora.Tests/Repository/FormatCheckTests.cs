/*
 * Runs the repository's own shell function check_format through bash on a temporary folder that
 * holds a copy of .editorconfig. The test first expects silence, then spoils one source file and
 * expects its path and line in the output.
 */
using System.Diagnostics;

namespace Velmora.Tests.Repository;

/// <summary>The formatting check of the test command, run on a small folder with the repository's rules.</summary>
public sealed class FormatCheckTests
{
    private static readonly string Root = Path.GetFullPath(Path.Combine(PackedApp.SampleFolder, ".."));

    private const string Tidy = """
        namespace Anywhere;

        public static class Tidy
        {
            public static int One => 1;
        }

        """;

    [Fact]
    public void A_line_indented_too_far_fails_the_check_wherever_it_is_but_in_the_build_output()
    {
        using var folder = new TempFolder();
        File.Copy(Path.Combine(Root, ".editorconfig"), folder[".editorconfig"]);
        var misIndented = Tidy.Replace("    public", "      public", StringComparison.Ordinal);
        folder.Write("src/Deep/Down/Tidy.cs", Tidy);
        folder.Write("artifacts/obj/Made.cs", misIndented);
        // Badly indented files in artifacts and out are there from the start, and the check must
        // pass over them.
        folder.Write("out/Made.cs", misIndented);
        Assert.Equal((0, ""), CheckFormat(folder.Path));

        folder.Write("src/Deep/Down/Tidy.cs", misIndented);
        var (status, output) = CheckFormat(folder.Path);
        Assert.NotEqual(0, status);
        Assert.Contains("src/Deep/Down/Tidy.cs(5,", output);
    }

    private static (int Status, string Output) CheckFormat(string folder)
    {
        // Bash takes the argument after the script as $0, so the folder's path needs no escaping.
        var start = new ProcessStartInfo("bash", ["-c", "source tools/setup.sh && check_format \"$0\" 2>&1", folder])
        {
            WorkingDirectory = Root,
            RedirectStandardOutput = true,
        };
        using var check = Process.Start(start)!;
        // Reading to the end comes before waiting, since a child that fills the pipe would
        // otherwise never exit.
        var output = check.StandardOutput.ReadToEnd();
        check.WaitForExit();
        return (check.ExitCode, output.Trim());
    }
}
