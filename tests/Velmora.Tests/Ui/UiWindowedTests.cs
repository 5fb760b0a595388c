/*
 * Runs the built app in a real window with a Lua script that shows one button, then clicks the
 * same spot twice. The button disposes itself on the first click, so only the second may reach the
 * game's si_down.
 */
namespace Velmora.Tests.Ui;

public class UiWindowedTests
{
    private const string Main = """
        local peer = {}
        function peer:si_down() print("heard: world") end

        function client_main()
            LuaPeer.SetLuaPeer(peer)
            UIManager.loadUI("common", function(common)
                local button = UiRoot.instance:AddChild(common:CreateObject("btn_primary"))
                button.title = "开始 Start"
                button:SetSize(900, 300)
                button:Center()
                button.clicked:Add(function()
                    print("heard: button")
                    button:Dispose()
                end)
            end)
        end
        """;

    [Fact]
    public void In_a_real_window_a_click_on_a_button_does_not_reach_the_game()
    {
        using var app = TestGame.App(Main, onSample: true);
        using var window = new WindowRun(app.AppFolder, "--size", "640x360");
        // The package loads asynchronously, so a click before the button is painted would go to
        // the game and spoil the expected order of lines.
        window.WaitForPicture(picture => picture[200, 180] is { G: > 0.6f, B: < 0.5f });

        window.Click(320, 180);
        window.WaitForLine("heard: button");
        window.Click(320, 180);
        window.WaitForLine("heard: world");
        window.Close();

        Assert.Equal(0, window.WaitForExit());
        Assert.Equal(["button", "world"], window.Lines.SelectMany(line => line.Split("heard: ").Skip(1)));
    }
}
