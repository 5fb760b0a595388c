/*
 * Raises errors in the callbacks that the host makes into scripts, from frame updates to tweens,
 * navigation and clicks, and checks what is logged and what scripts catch. The shared Faults
 * script sits at the top of a chunk, so an expected place such as "test:2:" tells which kind of
 * fault was raised. Most tests run a game inside the test process. The last one starts the real
 * program and also checks its exit status.
 */
using Velmora.Engine.Navigation;
using Velmora.Engine.Rendering.Meshes;
using Velmora.Engine.Ui;
using Velmora.Engine.Ui.Widgets;

namespace Velmora.Tests.Script;

/// <summary>Script errors as the log tells them, and as they come back to the scripts through the host.</summary>
public sealed class ScriptErrorTests
{
    // Every error is raised two calls below the callback that the host called: by error on line 1, by the VM on 2,
    // by a host function on 3.
    private const string Faults = """
        local function raise(where) error("raised in " .. where) end
        local function index(where) return where.nothing.at_all end
        local function misuse(where) GameObject.Find(where, where) end
        local function twoDeep(fault, where) fault(where) end
        """;

    [Fact]
    public void An_error_in_any_callback_is_logged_from_the_raising_line_and_the_game_goes_on()
    {
        using var game = new TestGame(TestGame.App()).Start();
        var model = Primitives.Create(PrimitiveType.Cube);
        // Pane and button are both as large as the UI root, so the click further down is sure to
        // hit the button.
        var (pane, button) = (new UiComponent { Size = UiRoot.Instance.Size }, new UiButton { Size = UiRoot.Instance.Size });
        pane.AddChild(button);
        new UiWindow(pane).Show();
        (game["model"], game["surface"], game["button"]) = (model, model.AddComponent<NavMeshSurface>(), button);

        // Both click handlers must run although the first one raises. The error of the second,
        // from GameObject.Find, is looked for below.
        game.Do(Faults + "\n" + """
            function peer:update() frames = (frames or 0) + 1 if frames == 2 then twoDeep(raise, "update") end end
            model.transform:DOMove(Vector3.one, 0.1):OnUpdate(function() twoDeep(index, "") end)
                :OnComplete(function() twoDeep(raise, "completion") end)
            Tweens.To(function() return 0 end, function() twoDeep(raise, "setter") end, 1, 0.1)
            UtilProxy.UpdateNavMesh(surface, function() twoDeep(raise, "navigation") end)
            button.clicked:Add(function() twoDeep(raise, "click") end)
            button.clicked:Add(function() twoDeep(misuse, "") end)
            """);
        // The navigation callback comes at no fixed frame, so the game is stepped until its error
        // is in the log.
        game.StepUntil(() => game.Logged(LogKind.Error).Any(line => line.Contains("raised in navigation")));
        game.Click(640, 360);
        // Frame 2 raised an error in update, so a count that still grows by one per frame shows
        // that the callback was not dropped.
        var reached = game.Eval<int>("frames");
        game.Step(5);

        foreach (var where in (string[])["update", "completion", "setter", "navigation", "click"])
            Assert.Equal("test:1:", FirstFrame(game.Logged(LogKind.Error).First(line => line.Contains($"in {where}"))));
        Assert.Equal("test:2:", FirstFrame(game.Logged(LogKind.Error).First(line => line.Contains("nothing"))));
        Assert.Equal("test:3:", FirstFrame(game.Logged(LogKind.Error).First(line => line.Contains("GameObject.Find"))));
        Assert.Equal(reached + 5, game.Eval<int>("frames"));
        Assert.False(Log.SawUncaughtException);
    }

    [Fact]
    public void An_error_in_main_is_traced_from_the_raising_line_and_fails_the_run()
    {
        // The call stands in the main chunk itself, outside all callbacks, so its error is
        // uncaught and marks the run as failed, unlike those in the test above.
        using var app = TestGame.App(Faults + "\ntwoDeep(index, 'main')");
        using var game = new TestGame(app) { ExpectsUncaught = true }.Start();
        game.Step(3);

        Assert.Equal("main.lua:2:", FirstFrame(Assert.Single(game.Logged(LogKind.Exception))));
        Assert.True(Log.SawUncaughtException);
    }

    [Fact]
    public void An_error_crosses_the_host_unchanged()
    {
        using var game = new TestGame(TestGame.App()).Start();

        // Each createObject calls crete_object through the host, so 60 crossings put 60 host calls
        // between the error and the pcall. Tables without __eq compare by identity, so the same
        // object must arrive, also through check_name and out of a coroutine. Frames 2 and 3 let
        // one text and one table escape to the log, in that order.
        game.Do("""
            raised = setmetatable({}, { __tostring = function() error("untellable") end })
            function crete_object(path, crossings)
                if crossings == 0 then error(path == "table" and raised or "raised at the bottom") end
                GameObjectSpawn.createObject(path, crossings - 1)
            end
            GameObjectSpawn.init()
            local _, caught = pcall(GameObjectSpawn.createObject, "table", 60)
            local function call() HostTool.check_name("name", function() error(raised) end, 0, 9) end
            local _, called = pcall(call)
            local _, resumed = coroutine.resume(coroutine.create(call))
            same = caught == raised and called == raised and resumed == raised
            function peer:update()
                frames = (frames or 0) + 1
                if frames == 2 then GameObjectSpawn.createObject("text", 60) end
                if frames == 3 then HostTool.check_name("name", function() error(raised) end, 0, 9) end
            end
            """);
        game.StepUntil("frames == 3");

        Assert.True(game.Eval<bool>("same"));
        var (text, table) = (game.Logged(LogKind.Error)[^2], game.Logged(LogKind.Error)[^1]);
        Assert.StartsWith("test:3: raised at the bottom\nstack traceback:\n\ttest:3:", text);
        // The split gives one piece more than there are tracebacks. One piece after the first
        // means that the crossings did not each add a traceback.
        Assert.Single(text.Split("stack traceback:")[1..]);
        // The __tostring of the error value fails itself, and the log must tell both facts instead
        // of losing the line.
        Assert.StartsWith("(a table value, whose __tostring failed: test:1: untellable)", table);
        Assert.Equal("test:15:", FirstFrame(table));
    }

    [Fact]
    public void The_program_ends_well_after_script_errors()
    {
        // Once the tween completes, navigate asks for the mesh and then raises its own error. The
        // navigation callback follows later, which is the order awaited below.
        using var app = TestGame.App(Faults + "\n" + """
            peer = {}
            function client_main() LuaPeer.SetLuaPeer(peer) end
            function peer:update()
                frames = (frames or 0) + 1
                if frames == 2 then twoDeep(raise, "update") end
                if frames == 3 then GameObject.New().transform:DOMove(Vector3.one, 0.1):OnComplete(navigate) end
            end
            function navigate()
                local surface = GameObject.New():AddComponent(NavMeshSurface)
                UtilProxy.UpdateNavMesh(surface, function() twoDeep(raise, "navigation") end)
                twoDeep(raise, "tween")
            end
            """);
        using var data = new TempFolder();
        using var program = new ProgramRun("play", app.AppFolder, "--headless", "--data", data["data"]);

        foreach (var where in (string[])["update", "tween", "navigation"])
            Assert.Contains($"main.lua:1: raised in {where}", program.WaitForLine($"raised in {where}"));
        program.Send(Signal.Terminate);

        // Errors in callbacks leave the exit status at 0 when the program is told to terminate.
        Assert.Equal(0, program.WaitForExit());
    }

    /// <summary>The place of the first frame that the traceback in the logged text lists.</summary>
    private static string FirstFrame(string logged)
    {
        // Needs a traceback in the text, or the index is out of range. For "test:1: in ..." the
        // search skips the first colon and cuts after the second, which leaves "test:1:". A frame
        // of the host at the top would give another text and fail the comparison.
        var frame = logged.Split("stack traceback:\n\t")[1];
        return frame[..(frame.IndexOf(':', frame.IndexOf(':') + 1) + 1)];
    }
}
