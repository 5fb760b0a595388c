/*
 * Plays packed apps in a real window and looks at them from outside, through the pixels shown, the
 * window's geometry, the printed lines and the exit status. WindowRun starts the program and
 * passes on commands to its window. The window changes in its own time, so the tests wait for a
 * picture or a line before they go on.
 */
namespace Velmora.Tests.Desktop;

public sealed class WindowTests
{
    /// <summary>
    /// The camera looks along z at a cube that stands one unit above its axis. With a red light and
    /// the ambient light at zero, the lit face is pure red, and below it the blue background shows.
    /// </summary>
    private const string Scene = """
        { "nodes": [
          { "position": [0, 0, -3], "components": [{ "type": "Camera", "backgroundColor": "#0000FF" }] },
          { "components": [{ "type": "Light", "color": "#FF0000" }] },
          { "components": [{ "type": "Light", "kind": "Ambient", "intensity": 0 }] },
          { "position": [0, 1, 0],
            "components": [{ "type": "MeshFilter", "primitive": "Cube" }, { "type": "MeshRenderer" }] }
        ] }
        """;

    /// <summary>
    /// Null stands for closing the window. Every way out must end with status 0 and no printed
    /// line.
    /// </summary>
    [Theory]
    [InlineData(Signal.Terminate)]
    [InlineData(Signal.Interrupt)]
    [InlineData(null)]
    public void The_window_shows_the_scene_at_any_size_and_quits_the_ordinary_way(Signal? signal)
    {
        using var app = new PackedApp { { "Assets/Resources/Boot.scene", Scene } };
        using var window = new WindowRun(app.AppFolder, "--size", "320x200");
        // Pixel rows count from the bottom, so row 160 of 200 lies on the raised cube and row 40
        // below it.
        var picture = window.WaitForPicture(picture => picture[160, 160] == Color.Red);
        Assert.Equal(new Color(0, 0, 1), picture[160, 40]);

        window.OnWindow("windowsize", "600", "400");
        // The same spot as before in proportion: 320 of 400 is 160 of 200, and 300 of 600 is the
        // middle.
        window.WaitForPicture(picture => picture.Width == 600 && picture[300, 320] == Color.Red);
        if (signal is null) window.Close();
        else window.Send(signal.Value);
        Assert.Equal(0, window.WaitForExit());
        Assert.Empty(window.Lines);
    }

    [Fact]
    public void A_window_larger_than_the_screen_fits_it_and_the_game_renders_at_the_size_asked_for()
    {
        using var app = TestGame.App("""
            function client_main() print(("Renders at %dx%d"):format(Screen.width, Screen.height)) end
            """);
        // Twice 1920x1200 on each side, so the window can shrink to half and keep its shape while
        // the script still sees the full size.
        using var window = new WindowRun(app.AppFolder, "--size", "3840x2400");
        Assert.EndsWith("Renders at 3840x2400", window.WaitForLine("Renders at"));
        var geometry = window.OnWindow("getwindowgeometry");
        Assert.Contains("Position: 0,0 ", geometry);
        Assert.Contains("Geometry: 1920x1200", geometry);
    }

    [Fact]
    public void A_smaller_picture_fills_the_window_and_hiding_the_window_pauses_the_game()
    {
        // The picture of 80x50 is shown four times as large in a window of 320x200. The camera's
        // rect is the upper right quarter, which starts at pixel (160, 100) of the window.
        using var app = TestGame.App("""
            local peer = {}
            function peer:appPause(paused) print("paused " .. tostring(paused)) end
            function client_main()
                LuaPeer.SetLuaPeer(peer)
                Screen.SetResolution(80, 50)
                local camera = GameObject.Find("Main Camera"):GetComponent(Camera)
                camera.backgroundColor = Color.New(1, 0, 0, 1)
                camera.rect = Rect.New(0.5, 0.5, 0.5, 0.5)
            end
            """);
        using var window = new WindowRun(app.AppFolder, "--size", "320x200");
        // Close to the window's far corner, which a picture shown at its own size would not reach.
        var picture = window.WaitForPicture(picture => picture[310, 190] == Color.Red);
        // Ten pixels to either side of the quarter's corner: red inside, black where no camera
        // draws.
        Assert.Equal((Color.Red, Color.Black), (picture[170, 110], picture[150, 90]));

        window.OnWindow("windowunmap");
        // Waiting here keeps the window hidden until the game has noticed it.
        window.WaitForLine("paused true");
        window.OnWindow("windowmap");
        window.WaitForLine("paused false");
    }
}
