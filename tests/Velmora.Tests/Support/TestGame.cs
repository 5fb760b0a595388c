using Velmora.Desktop.Phone;
using Velmora.Engine.Content;
using Velmora.Engine.Input;

namespace Velmora.Tests.Support;

/// <summary>A packed app, booted through its boot scene and the real launcher.</summary>
public class TestGame : ScriptRun
{
    public const string MainScript = "Assets/Libraries/LuaScripts_64/main.lua";

    /// <summary>A main script that does nothing but register the global table "peer".</summary>
    public const string EmptyMain = "peer = {} function client_main() LuaPeer.SetLuaPeer(peer) end";

    private const string BareBootScene = """
        { "nodes": [ { "name": "Launcher", "components": [ { "type": "Launcher" } ], "children": [
          { "name": "Main Camera",
            "components": [ { "type": "Camera" }, { "type": "CameraBrain" }, { "type": "CameraManager" } ] },
          { "name": "AndroidAgeManager", "components": [ { "type": "AndroidAgeManager" } ] },
          { "name": "AttributionMain", "components": [ { "type": "AttributionMain" } ] }
        ] } ] }
        """;

    /// <summary>Loads the boot scene; no frame has run yet. See <see cref="Start"/>.</summary>
    /// <param name="standIns">Gives the run the desktop's stand-ins for the phone's services.</param>
    /// <param name="link">The deep link that those deliver.</param>
    /// <param name="settled">Has the frames meet the stand-ins' events in the same frame every time.</param>
    public TestGame(
        PackedApp app, Func<RunSettings, RunSettings>? configure = null, bool standIns = false, string? link = null,
        bool settled = true)
        : base(settings => (configure ?? (same => same))(app.Settings(settings)), startVm: false)
    {
        if (standIns) PhoneServices.Attach(Run, link, repeatable: settled);
        Assert.True(AppPackage.Boot(), string.Join('\n', Logged()));
    }

    /// <summary>An app with a launcher and a main camera in its boot scene, and that main script.</summary>
    public static PackedApp App(string main = EmptyMain, object? settings = null, bool onSample = false) =>
        new(settings, onSample) { { AppPackage.BootScene, BareBootScene }, { MainScript, main } };

    /// <summary>Steps until "client_main" has run.</summary>
    public TestGame Start()
    {
        StepUntil(() => Host.Script.Lua.luaState != null);
        return this;
    }

    /// <summary>Puts the mouse on a screen pixel, counted from the lower left corner.</summary>
    public static void MoveMouse(float x, float y) =>
        InputQueue.MouseMoved(new Vector2(x / Screen.Width, y / Screen.Height));

    public void Click(float x, float y)
    {
        MoveMouse(x, y);
        InputQueue.Key(KeyCode.Mouse0, down: true);
        InputQueue.Key(KeyCode.Mouse0, down: false);
        Step(2);
    }
}
