using Velmora.Lua;

namespace Velmora.Tests.Script;

/// <summary>The VM's memory: what the host holds for the scripts, and what happens when there is no more.</summary>
public sealed class ScriptMemoryTests
{
    [Theory]
    [InlineData("for i = 1, 240 do HostTool.check_name('name', function() local _ = i end, 0, 9) end")]
    [InlineData("for i = 1, 10 do node.transform:DOMove(Vector3.one, 0.01):OnComplete(function() local _ = i end) end")]
    public void Callbacks_with_fresh_closures_keep_the_vms_memory_level(string eachFrame)
    {
        using var game = new TestGame(TestGame.App()).Start();
        game.Do($"node = GameObject.New('node') function peer:update() {eachFrame} end");
        using var level = game.Eval<LuaFunction>("function() collectgarbage() return collectgarbage('count') end");

        var levels = Enumerable.Range(0, 30).Select(_ =>
        {
            game.Step(100);
            return level.Call<double>();
        }).ToArray();

        Assert.InRange(levels.Max() - levels.Min(), 0, 1024);
    }

    [Fact]
    public void A_vm_out_of_memory_ends_the_run_as_a_failure_with_one_line()
    {
        using var app = TestGame.App("""
            peer = {}
            function client_main() LuaPeer.SetLuaPeer(peer) end
            hoard = {}
            function peer:update()
                for i = 1, 50 do hoard[#hoard + 1] = ("x"):rep(1000000) .. #hoard end
            end
            """);
        using var data = new TempFolder();
        // The process as a whole may have a few gigabytes, and the runtime a small part of that for itself.
        using var program = new ProgramRun(null, [
            "--as=6000000000", "env", "DOTNET_GCHeapHardLimit=0x10000000",
            Path.Combine(AppContext.BaseDirectory, "velmora"), "play", app.AppFolder, "--headless", "--data", data["data"],
        ], "prlimit");

        var status = program.WaitForExit();
        Assert.Equal(1, status);
        Assert.Single(program.Lines, line => line.Contains("ran out of memory"));
    }
}
