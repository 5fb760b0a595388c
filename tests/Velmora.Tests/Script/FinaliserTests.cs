/*
 * Runs the game as a separate program whose main script keeps making objects with raising
 * finalisers, in frames, host callbacks and coroutines, and holds three more until exit. After
 * frame 1000 the test asks the program to end, then checks for exit code 0 and for a logged error
 * with traceback from each of the four places.
 */
namespace Velmora.Tests.Script;

/// <summary>A finaliser that raises is a script error, wherever the collector happens to run it.</summary>
public sealed class FinaliserTests
{
    /// <summary>
    /// The churn calls make garbage so that the collector gets to run while a frame, a callback or
    /// a coroutine is active. The files in the global table kept stay reachable, so their
    /// finalisers wait until the script state closes.
    /// </summary>
    [Fact]
    public void The_game_goes_on_past_finalisers_that_raise_and_ends_well()
    {
        using var app = TestGame.App("""
            peer = {}
            function client_main() LuaPeer.SetLuaPeer(peer) end
            local node = GameObject.New("node")
            local function raising(where)
                debug.setmetatable(io.tmpfile(), { __gc = function() error("finaliser raised " .. where) end })
            end
            -- Garbage for the collector, much of it made by the host.
            local function churn()
                for i = 1, 200 do
                    local _ = { i }, node.name, HostTool.check_name(node.name, function() end, 0, 9)
                end
            end
            kept = {}
            for i = 1, 3 do
                kept[i] = io.tmpfile()
                debug.setmetatable(kept[i], { __gc = function() error("finaliser raised at exit") end })
            end
            function peer:update()
                frames = (frames or 0) + 1
                raising("in a frame")
                churn()
                HostTool.check_name("name", function() raising("in a callback") churn() end, 0, 9)
                coroutine.wrap(function() raising("in a coroutine") churn() coroutine.yield() end)()
                if frames % 100 == 0 then print("frames: " .. frames) end
            end
            """);
        using var data = new TempFolder();
        using var program = new ProgramRun("play", app.AppFolder, "--headless", "--data", data["data"]);

        program.WaitForLine("frames: 1000");
        program.Send(Signal.Terminate);

        Assert.Equal(0, program.WaitForExit());
        var log = string.Join('\n', program.Lines);
        // The numbers are lines of the script above: 5 sets the metatable in raising, 16 the one
        // for the kept files. Adding or removing a script line before them shifts these.
        foreach (var (where, line) in (ValueTuple<string, int>[])
                 [("in a frame", 5), ("in a callback", 5), ("in a coroutine", 5), ("at exit", 16)])
        {
            Assert.Contains(
                $"error: main.lua:{line}: finaliser raised {where}\nstack traceback:\n\tmain.lua:{line}:", log);
        }
    }
}
