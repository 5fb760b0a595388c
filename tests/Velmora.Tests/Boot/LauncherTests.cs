/*
 * Starts whole games from small Lua main scripts and checks what happens around start-up: the
 * callbacks scripts receive, how their errors are logged, where modules are found and which
 * quality is chosen. Each test builds an app, adds files or preferences to it, starts a TestGame
 * and steps it, then reads the log, Lua globals or engine state. Whatever start-up is to see must
 * be in place before Start is called.
 */
using Velmora.Engine.Rendering;
using Velmora.Host.Boot;
using Velmora.Host.Services;

namespace Velmora.Tests.Boot;

public class LauncherTests
{
    [Fact]
    public void The_scripts_start_once_and_hear_frames_pauses_and_the_quit()
    {
        // The peer itself holds only mark and its handlers sit behind __index, so they must be
        // found through the metatable and called with self as the first argument.
        using var app = TestGame.App("""
            function client_main()
                print("heard main")
                local class = {}
                for _, name in ipairs { "update", "fixedUpdate", "lateUpdate", "appPause", "shutDown" } do
                    class[name] = function(self, ...) print("heard " .. self.mark .. name, ...) end
                end
                LuaPeer.SetLuaPeer(setmetatable({ mark = "" }, { __index = class }))
            end
            """);
        var game = new TestGame(app).Start();
        game.Step();
        // The two hidden frames must add only the pause: in the expected tail appPause follows the
        // last lateUpdate directly, and shutDown comes next.
        game.Display.IsHidden = true;
        game.Step(2);
        // A second init must not run client_main again, which the single "main" below proves.
        Launcher.Instance.init();
        // Disposed by hand, not with using, because shutDown has to be in the log before it is
        // read.
        game.Dispose();

        var heard = game.Logged().Where(line => line.StartsWith("heard ")).Select(line => line[6..]).ToArray();
        Assert.Single(heard, "main");
        Assert.Equal(["fixedUpdate", "update", "lateUpdate", "appPause\ttrue", "shutDown"], heard[^5..]);
    }

    [Fact]
    public void An_error_in_update_is_logged_with_its_place_and_the_next_frame_runs()
    {
        using var app = TestGame.App("""
            local hero = require "world.hero"
            frames = 0
            function client_main()
                LuaPeer.SetLuaPeer { update = function() frames = frames + 1 hero.walk() end }
            end
            """);
        app.Add("Assets/Libraries/LuaScripts_64/world/hero.lua", "return { walk = function()\n error('tripped') end }");
        using var game = new TestGame(app).Start();
        game.StepUntil("frames == 3");

        Assert.StartsWith("world/hero.lua:2: tripped\nstack traceback:", game.Logged(LogKind.Error)[0]);
        Assert.Contains("main.lua:4:", game.Logged(LogKind.Error)[2]);
    }

    [Fact]
    public void The_start_up_checkpoints_are_fields_that_the_scripts_read_and_write()
    {
        // The old values are copied into seen and started before the fields are overwritten, so
        // one script tests both reading and writing.
        using var app = TestGame.App("""
            function client_main()
                local chk = run_time_chk
                seen = string.format("%s %s %s", chk.is_chk, chk.is_init, chk.last_secs)
                started = chk.last_date
                chk.is_init, chk.last_secs, chk.is_chk = false, 2.5, false
                LuaPeer.SetLuaPeer {}
            end
            """);
        using var game = new TestGame(app).Start();
        game.Step();
        Assert.Equal("true true 0", game.Eval<string>("seen"));
        Assert.Equal((false, 2.5), (run_time_chk.is_init, run_time_chk.last_secs));

        game.StepSeconds(2);
        // Lua evaluates both right-hand sides before assigning, so latest keeps the new date while
        // the field gets started back. Their difference is then the time between the two, a little
        // over the 2 seconds stepped.
        game.Do("""
            run_time_chk.is_chk = true
            run_time_chk.log_sec(nil)
            latest, run_time_chk.last_date = run_time_chk.last_date, started
            """);
        // The script had set this to false, so it must have been turned on again since.
        Assert.True(run_time_chk.is_init);
        Assert.InRange((game.Eval<DateTime>("latest") - run_time_chk.last_date).TotalSeconds, 2, 2.5);
    }

    [Theory]
    [InlineData("function client_main()\n  x = = 1\nend", "main.lua:2:")]
    [InlineData("x = 1", "no global function \"client_main\"")]
    [InlineData("require 'missing.part'", "no script 'missing/part'")]
    [InlineData("\u001bLJ\u0002\u0002garbage", "wrong mode")]
    public void A_broken_main_script_fails_the_run(string main, string message)
    {
        // The failure must be logged as exactly one exception, even though three more frames run
        // after it.
        using var app = TestGame.App(main);
        using var game = new TestGame(app) { ExpectsUncaught = true }.Start();
        game.Step(3);

        Assert.True(Log.SawUncaughtException);
        Assert.Contains(message, Assert.Single(game.Logged(LogKind.Exception)));
    }

    [Fact]
    public void A_debugger_module_comes_from_the_search_folders_and_all_others_from_the_content()
    {
        // Both modules lie in the search folder, but only emmy_core may be found there; plain must
        // be reported as missing although its file exists.
        using var folder = new TempFolder();
        folder.Write("emmy_core.lua", "return 'from disk'");
        folder.Write("plain.lua", "return 'from disk'");
        using var app = TestGame.App();
        app.Add("Assets/Libraries/LuaScripts_64/ui/login.lua", "login = 'packed'");
        using var game = new TestGame(app);
        Host.Script.Lua.AddSearchPath(folder.Path);
        game.Start();

        // The backslash and the extension must still lead to the packed ui/login.lua.
        Host.Script.Lua.Load(@"ui\login.lua");
        Assert.Equal("packed, from disk", game.Eval<string>("login .. ', ' .. require 'emmy_core'"));
        Assert.Contains("no script 'plain'", game.ErrorOf("require 'plain'"));
    }

    [Fact]
    public void Spawning_hands_objects_and_paths_to_the_scripts_factory()
    {
        using var app = TestGame.App(TestGame.EmptyMain + " function crete_object(what, id) made = { what, id } end");
        using var game = new TestGame(app).Start();

        // The factory overwrites made on each call, so the next line checks the object itself and
        // not the earlier path.
        game.Do("GameObjectSpawn.createObject('a/b', 4) assert(made[1] == 'a/b' and made[2] == 4)");
        game.Do("local o = GameObject.New() GameObjectSpawn.createObject(o, 5) assert(made[1] == o)");
        Assert.Null(GameScene.Instance.get_obj(1));
    }

    /// <summary>
    /// A stored 0 lets the memory decide: 4546 MB gives quality 2 and 4545 MB gives 1, and the
    /// result is stored. Any other stored value in the table is kept, so 2 stays 2 even with 4545
    /// MB.
    /// </summary>
    [Theory]
    [InlineData(4546, 0, 2, 1280, 0)]
    [InlineData(4545, 0, 1, 1075, 3)]
    [InlineData(4545, 2, 2, 1280, 0)]
    [InlineData(8192, 3, 3, 1075, 0)]
    public void Quality_follows_the_stored_choice_or_else_the_memory(
        int megabytes, int stored, int storedAfter, int width, int mipmapLimit)
    {
        using var app = TestGame.App();
        using var game = new TestGame(app, usual => usual with { Machine = new() { MemoryMegabytes = megabytes } });
        Preferences.SetInt("game_quality", stored);
        ResolutionManager.SetResolution(3);
        game.Start();

        Assert.Equal(
            (storedAfter, width, mipmapLimit),
            (Preferences.GetInt("game_quality"), Screen.Width, QualitySettings.MipmapLimit));
        // Texture level 2 must bring the limit to 0 from either starting point, including the case
        // where it was 3.
        ResolutionManager.SetTexture(2);
        Assert.Equal(0, QualitySettings.MipmapLimit);
    }
}
