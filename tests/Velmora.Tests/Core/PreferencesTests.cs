/*
 * Checks that preferences reach the data folder and survive trouble with their file. Each test
 * shares one temporary folder between runs or with the file system, and disposing a run stands for
 * quitting the game, so where a using block ends decides when the last write happens.
 */
namespace Velmora.Tests.Core;

public class PreferencesTests
{
    [Fact]
    public void Settings_outlive_the_run_and_a_damaged_file_is_set_aside()
    {
        using var data = new TempFolder();
        using (NewRun()) Preferences.SetInt("quality", 2);
        // The first run is disposed by now, so the 2 can only come from the folder.
        using (NewRun()) Assert.Equal(2, Preferences.GetInt("quality"));

        // JSON that breaks off after the colon, written while no run is open.
        data.Write("preferences.json", "{\"quality\":");
        using var run = NewRun();
        // The default of 7 comes back, not the 2 stored earlier, since nothing can be read from
        // the damaged file.
        Assert.Equal(7, Preferences.GetInt("quality", 7));
        Assert.Contains("preferences.json", Assert.Single(run.Logged(LogKind.Error)));
        Assert.True(File.Exists(data["preferences.json.damaged"]));

        TestRun NewRun() => new(settings => settings with { DataFolder = data.Path });
    }

    [Fact]
    public void A_change_that_could_not_be_written_is_tried_again_at_the_quit()
    {
        using var data = new TempFolder();
        using (var run = new TestRun(settings => settings with { DataFolder = data.Path }))
        {
            // A folder that bears the file's name keeps the file from being written.
            var obstacle = Directory.CreateDirectory(data["preferences.json"]);
            Preferences.SetInt("quality", 2);
            run.Step(3);
            // Three steps pass, yet the failure is reported once.
            Assert.Single(run.Logged(LogKind.Error));
            // This must come before the block ends, because the run's disposal makes the second
            // attempt.
            obstacle.Delete();
        }

        Assert.Contains("quality", File.ReadAllText(data["preferences.json"]));
    }
}
