namespace Velmora.Tests.Desktop;

/// <summary>Ctrl+C while a script never returns, in a process of its own, since the second one ends it.</summary>
public sealed class InterruptTests
{
    private static readonly string Velmora = Path.Combine(AppContext.BaseDirectory, "velmora");

    [Theory]
    [InlineData("while true do local now = os.clock() end", "main.lua:5: in function <main.lua:3>")]
    [InlineData("while true do end", "It loops in compiled code")]
    public void The_first_ctrl_c_tells_which_script_has_not_returned_and_the_second_ends_the_game(
        string loop, string where)
    {
        using var app = TestGame.App($$"""
            local peer = {}
            function client_main() LuaPeer.SetLuaPeer(peer) end
            function peer:update()
                print("looping")
                {{loop}}
            end
            """);
        using var data = new TempFolder();
        // Started as a shell starts a background job, with Ctrl+C ignored.
        string[] ignoring = ["-c", "trap '' INT && exec \"$@\"", "bash", Velmora];
        using var program = new ProgramRun(
            null, [.. ignoring, "play", app.AppFolder, "--headless", "--data", data.Path], "/bin/bash");
        program.WaitForLine("looping");

        program.Send(Signal.Interrupt);
        program.WaitForLine("velmora: A script has not returned since Ctrl+C.");
        program.WaitForLine(where);
        program.WaitForLine("velmora: A second Ctrl+C ends the game.");

        program.Send(Signal.Interrupt);
        Assert.Equal(128 + (int)Signal.Interrupt, program.WaitForExit());
    }
}
