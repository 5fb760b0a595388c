/*
 * Runs the program as a separate process and judges it by the lines it prints and its exit code.
 * One test sends real mouse and key input to a window and waits for the script's answer to each
 * step before sending the next; the other starts headless with a script that can't be parsed.
 */
namespace Velmora.Tests.Boot;

public class ScriptWindowTests
{
    [Fact]
    public void A_script_hears_a_click_a_drag_and_escape_in_a_real_window()
    {
        // The script halves the 640x360 window to 320x180, so a click at 201,100 is heard at
        // 100,50. It prints "listening" last, when the peer and the resolution are both in place.
        using var app = TestGame.App("""
            local peer = {}
            local function report(what, list)
                print(("%s at %d,%d"):format(what, list[0].Current.x, list[0].Current.y))
            end
            function peer:si_down(list) report("down", list) end
            function peer:si_up(list) report("up", list) end
            function peer:si_sliding(list) report("sliding", list) end
            function peer:si_keydown(key) print("key " .. key) Application.Quit() end
            function peer:shutDown() print("shut down") end
            function client_main()
                LuaPeer.SetLuaPeer(peer)
                Screen.SetResolution(320, 180)
                print("listening")
            end
            """);
        using var window = new WindowRun(app.AppFolder, "--size", "640x360");
        window.WaitForLine("listening");

        window.Click(201, 100);
        window.WaitForLine("down at 100,50");
        window.WaitForLine("up at 100,50");

        window.Xdotool("mousedown", "1");
        window.WaitForLine("down at 100,50");
        // Sliding needs two places within a tenth of a second, which a busy machine may take some tries to show.
        for (var i = 0; i < 5000 && !window.Lines.Any(line => line.Contains("sliding at 300,50")); i++)
            window.MoveMouse(i % 2 == 0 ? 601 : 201, 100);
        window.WaitForLine("sliding at 300,50");
        window.Xdotool("mouseup", "1");

        // The key handler prints first and then quits, so the key's line, the shutdown line and
        // exit code 0 follow from one press.
        window.Press("Escape");
        window.WaitForLine("key Escape");
        window.WaitForLine("shut down");
        Assert.Equal(0, window.WaitForExit());
    }

    [Fact]
    public void A_syntax_error_in_the_main_script_is_reported_with_its_line_and_fails_the_program()
    {
        using var app = TestGame.App("\nfunction client_main(");
        using var data = new TempFolder();
        using var program = new ProgramRun("play", app.AppFolder, "--headless", "--frames", "30", "--data", data.Path);

        Assert.Equal(1, program.WaitForExit());
        Assert.Contains(program.Lines, line => line.Contains("main.lua:2:"));
    }
}
