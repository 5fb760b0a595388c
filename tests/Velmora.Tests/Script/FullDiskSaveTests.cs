/*
 * Checks that a save too large for the disk fails without harming the old save, later saves or the
 * settings. The script is a small state machine that moves on as the save flags change, from the
 * big save to a small one, the settings and a read of the old save. A second program on the same
 * data folder finds the small save, which tells it that it is the next start, and saves once more.
 */
namespace Velmora.Tests.Script;

public sealed class FullDiskSaveTests
{
    /// <summary>
    /// On a disk of 4 MB the old save takes 1.5 and leaves 2.5, so the new 3 MB do not fit beside
    /// it. They would fit if the old save were removed first, which is the loss this test guards
    /// against.
    /// </summary>
    private const int Megabyte = 1 << 20, OldSave = 3 * Megabyte / 2, BigSave = 3 * Megabyte;

    // Every save is of byte 7 throughout, so a torn one shows.
    private static readonly string Main = $$"""
        local peer, step = {}, "big"
        local function bytes(count) local data = TBinaryData.New(count) data:Fill(7, count) return data end
        local function whole(data) local text = tostring(data:ToByteArray()) return #text .. (text:find("[^\7]") and " torn" or " whole") end
        function peer:update()
            if step == "big" then
                UtilProxy.saveData("hero", bytes({{BigSave}})) step = "big saving"
            elseif step == "big saving" and UtilProxy.save_fail then
                print("the big save failed") UtilProxy.saveData("other", bytes(100)) step = "small saving"
            elseif step == "small saving" and UtilProxy.save_idx == 1 and not UtilProxy.save_fail then
                Preferences.SetInt("volume", 5) step = "settings"
            elseif step == "settings" then
                print("saved, and the hero reads " .. whole(UtilProxy.readData("hero"))) step = "done"
            elseif step == "next" and UtilProxy.save_idx == 1 and not UtilProxy.save_fail then
                print("the next start saves") step = "done"
            end
        end
        function client_main()
            if UtilProxy.readData("other") then
                print("the next start reads the hero " .. whole(UtilProxy.readData("hero")))
                UtilProxy.saveData("other", bytes(100)) step = "next"
            end
            LuaPeer.SetLuaPeer(peer)
        end
        """;

    [Fact]
    public void A_save_that_fills_the_disk_fails_alone_and_leaves_room_for_the_rest()
    {
        using var app = TestGame.App(Main);
        using var folder = new TempFolder();
        // Must exist before the old save is written into the folder. Being declared earlier than
        // the second program, it is also disposed after it, once nothing runs on the disk any
        // more.
        using var disk = new SmallDisk(folder["data"], megabytes: 4);
        File.WriteAllBytes(folder["data/hero_data.data"], [.. Enumerable.Repeat((byte)7, OldSave)]);
        string[] play = ["play", app.AppFolder, "--headless", "--data", folder["data"]];

        using (var first = new ProgramRun(play))
        {
            first.WaitForLine("the big save failed");
            Assert.EndsWith($"the hero reads {OldSave} whole", first.WaitForLine("saved, and the hero reads"));
            first.Send(Signal.Interrupt);
            Assert.Equal(0, first.WaitForExit());
            Assert.DoesNotContain(first.Lines, line => line.Contains("settings could not be written"));
        }

        // A partial file left by the failed save would go on using up the little space that
        // remains.
        Assert.Empty(Directory.GetFiles(folder["data"], "*.tmp", SearchOption.AllDirectories));
        Assert.Contains("\"volume\":\"5\"", File.ReadAllText(folder["data/preferences.json"]));
        using var next = new ProgramRun(play);
        Assert.EndsWith($"the hero {OldSave} whole", next.WaitForLine("the next start reads"));
        next.WaitForLine("the next start saves");
    }
}
