/*
 * Runs the sample's packed content under a small Lua main script, for tests that drive the game
 * through script and look at the result. Open packs the content with any extra files, starts the
 * game and steps until the script's global "started" is set. A test then runs Lua with the helpers
 * in Main, calls Settle to let loads finish, and reads screenshots, Calls or Handles. Disposing of
 * the game also disposes of the packed app that it owns.
 */
using System.Runtime.CompilerServices;
using Velmora.Host.AssetSystem.Requests;
using Velmora.Host.Resources;

namespace Velmora.Tests.UiModels;

/// <summary>The sample's content and boot scene, with a main script that only sets the stage for a test.</summary>
internal sealed class ModelGame : TestGame
{
    /// <summary>
    /// Main sets the UI's content scale to the same 640 by 360, so one UI unit is one pixel and a
    /// graph made without arguments covers the screen.
    /// </summary>
    public const int Width = 640, Height = 360;

    /// <summary>Script helpers. "ready" is called when the package "common" is there.</summary>
    public const string Main = """
        Bones, V, O, ONE = require "bones", Vector3.New, Vector3.zero, Vector3.one
        ACTORS = "Assets/Libraries/Actor/"
        HERO, ENEMY = ACTORS .. "Hero/Hero_UI.prefab", ACTORS .. "Enemy/Enemy_UI.prefab"
        SWORD, STAFF = ACTORS .. "Props/Sword.prefab", ACTORS .. "Props/Staff.prefab"
        SPARKLE = "Assets/Libraries/Effects/Sparkle.prefab"
        BUTTERFLY = "Assets/Libraries/Effects/Butterfly.skeleton.asset"
        calls = {}

        function graph(x, y, width, height, color)
            local made = UiRoot.instance:AddChild(UiGraph.New())
            made:SetPosition(x or 0, y or 0)
            made:SetSize(width or 640, height or 360)
            made.color = color or Color.New(0, 0, 0, 0)
            return made
        end

        -- A callback that notes its name and its arguments: tables by their first item, objects by their name.
        function note(name)
            return function(...)
                local words = { name }
                for i = 1, select("#", ...) do
                    local value = select(i, ...)
                    words[i + 1] = type(value) == "table" and value[1] or value and value.name or "nil"
                end
                calls[#calls + 1] = table.concat(words, " ")
            end
        end

        function pooled(holder, loaded)
            return UIModelProxy.show(ACTORS .. "Hero/Hero.prefab", holder or graph(), loaded, nil, nil, nil, "Idle",
                O, O, V(0, 180, 0), V(0, 1.05, -4.6))
        end

        function staged(turning, stage)
            return UIModelProxy.create(graph(), O, O, ONE, O, O, "Day", O, O, O, O, stage or false, turning or 2)
        end

        function present(viewer, path, light, stage)
            viewer:show(path, nil, O, V(0, 180, 0), ONE, V(0, 1.6, -6), V(6, 0, 0), light or "Day", O, O, O, O,
                stage or false, note("shown"))
        end

        function client_main()
            LuaPeer.SetLuaPeer({})
            UtilProxy.load_bg():SetActive(false)
            UiRoot.instance:SetContentScale(640, 360)
            UIManager.loadUI("common", function()
                started = true
                if ready then ready() end
            end)
        end

        """;

    private readonly PackedApp app;

    private ModelGame(PackedApp app) : base(app) => this.app = app;

    /// <summary>The loads that handles hold.</summary>
    public static int Handles => SignsOf(ResourcesManager.Instance).Count;

    public static ModelGame Open(params (string Address, string Text)[] files)
    {
        // Main ends with a line break, so a test can append its own "ready" function to it. Here
        // none is defined, and the script just sets "started" once "common" has loaded.
        var app = new PackedApp(onSample: true) { { MainScript, Main } };
        foreach (var (address, text) in files) app.Add(address, text);
        var game = new ModelGame(app);
        game.Display.Size = new Resolution(Width, Height);
        game.Start().StepUntil("started");
        return game;
    }

    /// <summary>What the callbacks made by "note" have heard since the last look.</summary>
    public string Calls()
    {
        // Entries stand in call order. The Lua note counts its arguments with select, so nil ones
        // are written out: a call with nil and an object gives "loaded nil Hero_UI". Clearing the
        // table afterwards makes each look start empty.
        var heard = Eval<string>("table.concat(calls, '; ')");
        Do("calls = {}");
        return heard;
    }

    /// <summary>Steps until every load has been answered and every released object is gone.</summary>
    public void Settle()
    {
        // An answer may start further loads, as a model does for its parts.
        for (var round = 0; round < 3; round++)
        {
            // An idle scheduler means the pending loads are done. The five frames let answers run
            // and released objects go, and a load started in them is awaited by the next round, so
            // three rounds cover a chain of three loads.
            StepUntil(() => !RequestScheduler.working);
            Step(5);
        }
    }

    public override void Dispose()
    {
        // The game runs on the app's content, so it is closed first.
        base.Dispose();
        app.Dispose();
    }

    /// <summary>
    /// Reaches a private field by name. The name and the type must match the field in
    /// ResourcesManager, or the call throws when it is made.
    /// </summary>
    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "_assetSigns")]
    private static extern ref List<AssetSign> SignsOf(ResourcesManager manager);
}
