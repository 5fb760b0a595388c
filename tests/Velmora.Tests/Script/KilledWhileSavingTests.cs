/*
 * Runs the real program on a script that saves again whenever its queue is empty, ends it in the
 * middle of a write, and checks that the save files on disk are whole. The six attempts share one
 * data folder, so each starts from what the one before left. A last run of another game shows that
 * a start clears the temporary files.
 */
namespace Velmora.Tests.Script;

public class KilledWhileSavingTests
{
    private const int SaveSize = 4 << 20;

    // Headless frames skip their waits, so the writer hardly ever pauses. Each save is one byte value throughout.
    private static readonly string Main = $$"""
        local peer, save, generation, reported = {}, TBinaryData.New({{SaveSize}}), 0, 0
        function peer:update()
            if UtilProxy.save_idx > reported then reported = UtilProxy.save_idx print("written") end
            if UtilProxy.saveQueueNum > 0 then return end
            generation = generation + 1
            save:Reset()
            save:Fill(generation % 255 + 1, {{SaveSize}})
            UtilProxy.saveData("hero", save)
        end
        function client_main() LuaPeer.SetLuaPeer(peer) end
        """;

    [Fact]
    public void Whenever_the_program_is_killed_its_saves_are_whole()
    {
        using var app = TestGame.App(Main);
        using var data = new TempFolder();
        for (var attempt = 0; attempt < 6; attempt++)
        {
            using (var program = new ProgramRun("play", app.AppFolder, "--headless", "--data", data.Path))
            {
                // Attempt n waits for n + 1 finished writes, so the cuts fall at different points
                // of the backup cycle.
                for (var write = 0; write <= attempt; write++) program.WaitForLine("written");
                Assert.True(SpinWait.SpinUntil(() => IsWriting(data), TimeSpan.FromMinutes(1)));
            }

            Assert.True(File.Exists(data["hero_data.data"]));
            // The fill byte runs from 1 to 255 and is never zero, so a short file, a zero gap or a
            // mix of two saves breaks the count.
            Assert.All(Directory.GetFiles(data.Path, "hero*.data").Select(File.ReadAllBytes), bytes =>
                Assert.Equal(SaveSize, bytes.AsSpan().Count(bytes.FirstOrDefault())));
        }

        // What the last kill cut short goes with the next start, even of a game that never saves under that key.
        Assert.NotEmpty(Temporaries(data));
        using var other = TestGame.App();
        using (var start = new ProgramRun("play", other.AppFolder, "--headless", "--frames", "1", "--data", data.Path))
            Assert.Equal(0, start.WaitForExit());
        Assert.Empty(Temporaries(data));
    }

    private static string[] Temporaries(TempFolder data) => Directory.GetFiles(data.Path, "*.tmp");

    /// <summary>
    /// A write can end between the listing and this look, so a path that has gone counts as not
    /// writing.
    /// </summary>
    private static bool IsWriting(TempFolder data) =>
        Temporaries(data).Any(path => new FileInfo(path) is { Exists: true, Length: < SaveSize });
}
