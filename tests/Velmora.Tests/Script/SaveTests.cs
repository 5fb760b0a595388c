/*
 * Checks how saves travel from a script or C# through the queue of UtilProxy to files and back,
 * across restarts, failures and bad keys. A run writes at most one save per second of its own
 * clock, which the tests move by hand, and writes what is still queued when it is disposed. Two
 * runs on the same folder therefore stand for a restart. The tests read the files directly to tell
 * what is stored from what is only queued.
 */
using System.Text;
using Velmora.Host.Net.Buffers;
using Velmora.Host.Script;

namespace Velmora.Tests.Script;

public sealed class SaveTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test, so no test sees the files of another.
    /// </summary>
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void Tables_that_a_script_saves_just_before_it_quits_are_there_in_the_next_run()
    {
        using (var first = NewRun())
        {
            // Without its second argument table.toblob can hand out the same buffer again, so the
            // first save stays intact only if saveData takes the bytes before the second call.
            first.Do("""
                assert(UtilProxy.saveData("hero", table.toblob({ name = "英雄", bag = { 3, 4 } })))
                assert(UtilProxy.saveData("options", table.toblob({ volume = 0.5 })))
                """);
        }

        using var second = NewRun();
        second.Do("""
            local hero = table.loadblob(UtilProxy.readData("hero"))
            assert(hero.name == "英雄" and hero.bag[2] == 4 and not UtilProxy.save_fail)
            assert(table.loadblob(UtilProxy.readData("options")).volume == 0.5)
            """);
    }

    [Fact]
    public void Three_saves_wait_one_is_written_each_second_and_every_third_is_backed_up()
    {
        // Disposed by hand further down, because the last check needs the files as the end of the
        // run leaves them.
        var run = NewRun();
        Save("hero", "1");
        Await(() => UtilProxy.save_idx == 1);

        // The first write has just used up this second, so these three fill the queue and the next
        // save is refused.
        Assert.True(Save("hero", "2") && Save("hero", "3") && Save("hero", "4"));
        Assert.False(Save("hero", "5"));
        Assert.Equal((3, "1"), (UtilProxy.saveQueueNum, Stored("hero_data.data")));
        // A read gives the newest queued save, although the file still holds "1".
        Assert.Equal("4", Text(UtilProxy.readData("hero")));

        run.Clock.Seconds += 1;
        Await(() => UtilProxy.save_idx == 2);
        Assert.Equal((2, "2", null), (UtilProxy.saveQueueNum, Stored("hero_data.data"), Stored("hero_data2.data")));
        Assert.True(Save("hero", "6"));

        // Ending the run writes 3, 4 and 6 without waiting for the clock. The writes are then 1,
        // 2, 3, 4, 6: the third put "3" into the backup, and the fifth left "6" in the main file.
        run.Dispose();
        Assert.Equal(("6", "3"), (Stored("hero_data.data"), Stored("hero_data2.data")));
    }

    [Fact]
    public void A_queued_save_keeps_its_key_folder_and_bytes()
    {
        Directory.CreateDirectory(folder["other"]);
        using (NewRun())
        {
            var shared = Data("xone");
            // The read position moves past the x, and only the unread "one" must be saved.
            shared.ReadByte();
            UtilProxy.saveData("a", shared);
            UtilProxy.saveLevel("", shared);
            // The same buffer gets new content while the earlier saves may still be queued, so
            // they must hold bytes of their own.
            shared.Clone(Data("two"));
            UtilProxy.saveData("b", shared);
            // Saves queued before this change still go to the old folder, and only the next one
            // goes to the new.
            UtilProxy.SavePath = folder["other"];
            Save("c", "three");
        }

        Assert.Equal(("one", "one", "two"), (Stored("a_data.data"), Stored("_level.data"), Stored("b_data.data")));
        Assert.Equal("three", File.ReadAllText(folder["other/c_data.data"]));
    }

    /// <summary>
    /// The cases are a missing main file, an empty one and a folder in its place. An empty file is
    /// a valid save and wins over the backup.
    /// </summary>
    [Theory]
    [InlineData(null, "backup")]
    [InlineData("", "")]
    [InlineData("/", "backup")]
    public void Only_a_main_file_that_cannot_be_read_gives_way_to_the_backup(string? main, string read)
    {
        folder.Write("data/old_data2.data", "backup");
        if (main == "/") Directory.CreateDirectory(folder["data/old_data.data"]);
        else if (main != null) folder.Write("data/old_data.data", main);
        using var run = NewRun();

        Assert.Equal(read, Text(UtilProxy.readData("old")));
        // A second read gives the same object, not a new copy of the file.
        Assert.Same(UtilProxy.readData("old"), UtilProxy.readData("old"));
        // A missing file is an ordinary case and is not logged, while one that exists but cannot
        // be read is.
        Assert.Equal(main == "/", run.Logged(LogKind.Error).Any(line => line.Contains("old_data.data")));
    }

    [Fact]
    public void A_key_that_has_no_save_reads_as_none_and_leaves_no_file()
    {
        using var run = NewRun();

        Assert.Null(UtilProxy.readData("new"));
        Assert.Null(UtilProxy.readLevelData("no/folder"));
        // The listing includes folders, so reading the key "no/folder" must not have created one
        // either.
        Assert.Empty(Directory.GetFileSystemEntries(folder["data"]));
    }

    [Fact]
    public void A_folder_in_place_of_the_save_reads_as_no_save_and_a_save_to_it_fails_leaving_nothing()
    {
        Directory.CreateDirectory(folder["data/hero_data.data"]);
        using var run = NewRun();

        run.Do("""assert(UtilProxy.readData("hero") == nil)""");
        Assert.Contains("hero_data.data", Assert.Single(run.Logged(LogKind.Error)));

        Save("hero", "lost");
        Await(() => UtilProxy.save_fail);
        // Only the obstructing folder is left, so the failed save has removed its temporary file
        // as well.
        Assert.Equal([folder["data/hero_data.data"]], Directory.GetFileSystemEntries(folder["data"]));
    }

    [Fact]
    public void Progress_reset_to_an_empty_table_stays_reset_after_a_restart()
    {
        using (var first = NewRun())
        {
            foreach (var level in new[] { 1, 2, 3 })
            {
                first.Do($"assert(UtilProxy.saveData('hero', table.toblob({{ level = {level} }}, true)))");
                // Waiting for each write and then moving the clock makes level 3 the third write,
                // the one that is also backed up.
                Await(() => UtilProxy.save_idx == level);
                first.Clock.Seconds += 1;
            }

            // An empty table is stored as zero bytes. The next run must take that empty file as
            // the save and not fall back to the backup with level 3.
            first.Do("assert(UtilProxy.saveData('hero', table.toblob({}, true)))");
        }

        using var second = NewRun();
        second.Do("""assert(next(table.loadblob(UtilProxy.readData("hero"))) == nil)""");
    }

    [Fact]
    public void A_start_removes_the_temporary_files_that_a_killed_run_was_writing()
    {
        // One of the files lies deep in a subfolder, so the removal has to cover the whole tree.
        string[] stale = [folder.Write("data/hero_data.data.tmp", "half"), folder.Write("data/Bundles/x/a.json.tmp", "")];
        var kept = folder.Write("data/Bundles/x/a.json", "{}");

        using (NewRun())
            Assert.All(stale, path => Assert.False(File.Exists(path)));
        Assert.True(File.Exists(kept));
    }

    [Fact]
    public void Clearing_a_level_also_drops_its_queued_saves()
    {
        using (NewRun())
        {
            foreach (var (key, text) in new[] { ("a", "1"), ("a", "2"), ("b", "3") })
                UtilProxy.saveLevel(key, Data(text));
            Assert.Equal("2", Text(UtilProxy.readLevelData("a")));
            // The run ends right after this and writes its queue, so a save of "a" left in it
            // would bring the file back.
            UtilProxy.clearLevelData("a");
        }

        Assert.Equal((null, "3"), (Stored("a_level.data"), Stored("b_level.data")));
    }

    [Fact]
    public void A_failed_write_is_flagged_until_a_good_one_and_spares_the_earlier_save()
    {
        folder.Write("data/hero_data.data", "earlier");
        // Permissions would not stop a test that runs as root.
        var obstacle = Directory.CreateDirectory(folder["data/hero_data.data.tmp"]);
        using var run = NewRun();

        Save("hero", "lost");
        Await(() => UtilProxy.save_fail);
        // A failed write does not count in save_idx.
        Assert.Equal(("earlier", 0), (Stored("hero_data.data"), UtilProxy.save_idx));
        Assert.Contains("hero_data.data", Assert.Single(run.Logged(LogKind.Error)));

        obstacle.Delete();
        Save("hero", "later");
        // The writer takes one save per second, so the clock has to move before the retry.
        run.Clock.Seconds += 1;
        Await(() => !UtilProxy.save_fail);
        Assert.Equal("later", Stored("hero_data.data"));
    }

    [Fact]
    public void Keys_cannot_leave_the_folder()
    {
        // These files lie beside the data folder, where a key that climbs out of it would end up.
        // Their content shows at the end that nothing wrote or deleted them.
        string[] outside = [folder.Write("x_data.data", "kept"), folder.Write("x_level.data", "kept")];
        using (NewRun())
        {
            foreach (var key in new[] { "../x", "a/../../x", "..\\x", folder["x"] })
            {
                Assert.False(Save(key, "new") || UtilProxy.saveLevel(key, Data("new")));
                Assert.Null(UtilProxy.readData(key) ?? UtilProxy.readLevelData(key));
                UtilProxy.clearLevelData(key);
            }

            // An empty key is refused here, though saveLevel accepts one and stores it as
            // "_level.data".
            Assert.False(Save("", "new") || UtilProxy.saveData("hero", null));
        }

        Assert.All(outside, path => Assert.Equal("kept", File.ReadAllText(path)));
    }

    /// <summary>
    /// Writes finish without a frame being stepped, so the tests poll for their effect and fail
    /// after a minute.
    /// </summary>
    private static void Await(Func<bool> written) => Assert.True(SpinWait.SpinUntil(written, TimeSpan.FromMinutes(1)));

    private static bool Save(string key, string text) => UtilProxy.saveData(key, Data(text));

    private static TBinaryData Data(string text) => Net.Wire.Holding<TBinaryData>(Encoding.UTF8.GetBytes(text));

    private static string Text(TBinaryData? data) => Encoding.UTF8.GetString(data!.ToByteArray());

    private ScriptRun NewRun() => new(settings => settings with { DataFolder = folder["data"] });

    /// <summary>
    /// Gives null for a missing file, so one comparison covers both whether a file exists and what
    /// it holds.
    /// </summary>
    private string? Stored(string name) =>
        File.Exists(folder[$"data/{name}"]) ? File.ReadAllText(folder[$"data/{name}"]) : null;
}
