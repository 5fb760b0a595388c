namespace Velmora.Tests.Desktop;

public sealed class WindowTests
{
    private const string Scene = """
        { "nodes": [
          { "position": [0, 0, -3], "components": [{ "type": "Camera", "backgroundColor": "#0000FF" }] },
          { "components": [{ "type": "Light", "color": "#FF0000" }] },
          { "components": [{ "type": "Light", "kind": "Ambient", "intensity": 0 }] },
          { "position": [0, 1, 0],
            "components": [{ "type": "MeshFilter", "primitive": "Cube" }, { "type": "MeshRenderer" }] }
        ] }
        """;

    [Theory]
    [InlineData(Signal.Terminate)]
    [InlineData(Signal.Interrupt)]
    [InlineData(null)]
    public void The_window_shows_the_scene_at_any_size_and_quits_the_ordinary_way(Signal? signal)
    {
        using var app = new PackedApp { { "Assets/Resources/Boot.scene", Scene } };
        using var window = new WindowRun(app.AppFolder, "--size", "320x200");
        var picture = window.WaitForPicture(picture => picture[160, 160] == Color.Red);
        Assert.Equal(new Color(0, 0, 1), picture[160, 40]);

        window.OnWindow("windowsize", "600", "400");
        window.WaitForPicture(picture => picture.Width == 600 && picture[300, 320] == Color.Red);
        if (signal is null) window.Close();
        else window.Send(signal.Value);
        Assert.Equal(0, window.WaitForExit());
        Assert.Empty(window.Lines);
    }
}
