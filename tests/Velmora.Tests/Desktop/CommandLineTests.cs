/*
 * Runs the program in a process of its own and judges it by its exit status, its printed lines and
 * the files it leaves. Status 2 means that the command could not start, 1 that the content was
 * refused, and 0 success. The tests either play an app that PackedApp has made or let the program
 * pack a content folder first and then play the result.
 */
using Velmora.Engine.Rendering.Textures;

namespace Velmora.Tests.Desktop;

public sealed class CommandLineTests
{
    private const string Boot = "Assets/Resources/Boot.scene";
    /// <summary>
    /// Holds a camera and nothing to draw, so the whole picture has the background colour.
    /// </summary>
    private const string BlueScreen =
        """{ "nodes": [{ "components": [{ "type": "Camera", "backgroundColor": "#0000FF" }] }] }""";

    /// <summary>
    /// In the commands, {0} is an empty temporary folder and {1} a packed app that could be played.
    /// Each row therefore has one thing wrong, and the complaint must name just that. The row that
    /// only adds a data folder lacks "--headless", so it gets as far as looking for a display.
    /// </summary>
    [Theory]
    [InlineData("play {0}/nowhere", "nowhere")]
    [InlineData("play {0}", "no packed app")]
    [InlineData("play {1} --data {0}", "no display")]
    [InlineData("play {1} --data /dev/null/data", "--data")]
    [InlineData("play {1} --size 12", "--size")]
    [InlineData("play {1} --frames 0", "--frames")]
    [InlineData("play {1} --loud", "\"--loud\" is not an option of \"play\"; its options are \"--data\", \"--size\"")]
    [InlineData("play {1} {1}", "is one word more than \"play\" takes")]
    [InlineData("pack {0}/nowhere {0}", "nowhere")]
    [InlineData("dance", "--help")]
    [InlineData("paly {1}", "\"paly\" is not a command; the commands are \"pack\" and \"play\"")]
    [InlineData("pakc {0} {0}", "\"pakc\" is not a command")]
    [InlineData("--verison", "\"--verison\" is not an option; the commands are \"pack\" and \"play\", and the options "
        + "\"--help\" and \"--version\".")]
    public void What_cannot_start_gives_one_line_and_status_2(string command, string complaint)
    {
        using var folder = new TempFolder();
        using var app = new PackedApp { { Boot, BlueScreen } };
        // The paths are filled in before the split at spaces, so a path with a space in it would
        // fall apart into several arguments.
        using var program = new ProgramRun(string.Format(command, folder.Path, app.AppFolder).Split(' '));
        Assert.Equal(2, program.WaitForExit());
        Assert.Contains(complaint, Assert.Single(program.Lines));
    }

    [Fact]
    public void A_data_folder_that_exists_but_cannot_be_written_is_told_so()
    {
        using var folder = new TempFolder();
        // The using variables are disposed in reverse order: the program goes first, then the app,
        // the disk and last the folder that the disk lies in.
        using var disk = new SmallDisk(folder["data"], megabytes: 1);
        disk.MakeReadOnly();
        using var app = new PackedApp { { Boot, BlueScreen } };
        using var program = new ProgramRun("play", app.AppFolder, "--headless", "--data", folder["data"]);

        Assert.Equal(2, program.WaitForExit());
        Assert.Contains("cannot be written", Assert.Single(program.Lines));
    }

    [Fact]
    public void Packed_content_plays_without_a_display_and_leaves_a_screenshot()
    {
        using var folder = new TempFolder();
        folder.Write("content/content.json", "{}");
        // Broken on its first line, which is the 1 that the complaint gives after the file's name.
        folder.Write($"content/{Boot}", "{ broken");
        using var refused = new ProgramRun("pack", folder["content"], folder["out"]);
        Assert.Equal(1, refused.WaitForExit());
        Assert.Contains("Boot.scene(1,", Assert.Single(refused.Lines));

        // Overwrites the broken scene. The second pack goes to the same output folder, so the
        // refused one must not have left anything there that stands in its way.
        folder.Write($"content/{Boot}", BlueScreen);
        using var pack = new ProgramRun("pack", folder["content"], folder["out"]);
        Assert.Equal(0, pack.WaitForExit());
        // The packed app lies in the folder "app" below the output folder.
        using var play = new ProgramRun("play", folder["out/app"], "--headless", "--frames", "3", "--size", "40x30",
            "--data", folder["data"], "--screenshot", folder["shot.png"]);
        Assert.Equal(0, play.WaitForExit());
        var shot = Texture2D.Decode(File.ReadAllBytes(folder["shot.png"]));
        // The size proves that "--size" holds without a window, and the pixel that the scene was
        // really drawn.
        Assert.Equal((40, 30, new Color(0, 0, 1)), (shot.Width, shot.Height, shot.GetPixel(5, 5)));
    }
}
