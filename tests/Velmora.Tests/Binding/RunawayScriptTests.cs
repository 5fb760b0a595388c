/*
 * Starts the game program headless for each scenario, with a script made of the shared helpers in
 * Main and the scenario's own body. On its first update the script runs the scenario once under
 * xpcall and prints a line that starts with outcome:. The test waits for that line, asks the
 * process to terminate and expects both a true outcome and exit code 0. A crash of the VM thus
 * fails one case and leaves the test run alive.
 */
namespace Velmora.Tests.Binding;

/// <summary>Scripts gone wrong, each in a process of its own, since what is at stake is that it lives on.</summary>
public class RunawayScriptTests
{
    /// <summary>
    /// withFullStack calls dive twice for each padding. The first pass, with math.huge, never does
    /// the work and only counts the levels until the overflow; the second does it on about the last
    /// 60 of them. The parentheses around dive(from) prevent a tail call, which would never fill
    /// the stack. Paddings of 0 to 7 extra arguments shift the frames, so that the overflow meets
    /// different slots. print, xpcall and traceback are kept as locals, so the outcome can be
    /// printed even after a scenario has emptied the globals.
    /// </summary>
    private const string Main = """
        peer = {}
        function client_main() LuaPeer.SetLuaPeer(peer) end
        function peer:update()
            self.attacked = self.attacked or pcall(attack) or true
        end
        function callBack(f) HostTool.check_name("name", f, 0, 9) end

        -- Does the work on every level of a recursion that ends in a stack overflow, so also with the last slots.
        function withFullStack(work)
            local levels = 0
            local function dive(from)
                levels = levels + 1
                if levels > from then pcall(work) end
                return (dive(from))
            end
            for padding = 0, 7 do
                local function padded(from, ...) levels = 0 return (dive(from)) end
                pcall(padded, math.huge, unpack({}, 1, padding))
                pcall(padded, levels - 60, unpack({}, 1, padding))
            end
        end

        function mustFail(text, ...)
            local survived, message = pcall(...)
            assert(not survived and tostring(message):find(text, 1, true), tostring(message))
        end
        local print, xpcall, traceback = print, xpcall, debug.traceback
        function attack() print("outcome:", xpcall(scenario, traceback)) end
        """;

    /// <summary>
    /// Each value is the body of the Lua function scenario, and it passes by returning without an
    /// error. Expected failures therefore have to be caught inside, by mustFail, pcall or xpcall,
    /// while a bare call such as table.create(2 ^ 31, 2 ^ 31) must itself succeed. The bodies may
    /// use the globals and locals of Main, since they end up in the same chunk. The scenarios on a
    /// full stack repeat their work at many depths, because a missing stack check shows only when
    /// few slots are left.
    /// </summary>
    private static readonly Dictionary<string, string> Scenarios = new()
    {
        ["callbacks on a full stack"] = "withFullStack(function() callBack(function() callBack(tostring) end) end)",
        ["callbacks on a coroutine's full stack"] =
            "coroutine.wrap(withFullStack)(function() callBack(function() callBack(tostring) end) end)",
        ["collections on a full stack"] = """
            collectgarbage("setpause", 0)
            collectgarbage("setstepmul", 100000)
            withFullStack(function() for _ = 1, 3 do Ray.New(Vector3.zero, Vector3.up) end end)
            """,
        ["blobs on a full stack"] = "withFullStack(function() table.loadblob(table.toblob({ { { 1 } } })) end)",
        ["host calls in the handler of an overflow"] = """
            local function endless() return (endless()) end
            for _ = 1, 5 do xpcall(endless, function() callBack(tostring) end) end
            """,
        ["thousands of arguments and results"] = """
            local many = {}
            for i = 1, 7900 do many[i] = "Default" end
            assert(Layers.Mask(unpack(many)) == 1)
            withFullStack(function() Layers.Mask(unpack(many, 1, 100)) end)
            callBack(function() return unpack(many) end)
            """,
        ["recursion through the host"] = "local function f() callBack(f) end mustFail('stack overflow', f)",
        ["recursion through coroutines"] = """
            local function wrapped() coroutine.wrap(wrapped)() end
            local function resumed() error(select(2, coroutine.resume(coroutine.create(resumed))), 0) end
            local function mixed() callBack(function() coroutine.wrap(mixed)() end) end
            for _, f in ipairs { wrapped, resumed, mixed } do mustFail("stack overflow", f) end
            """,
        ["recursion through the standard library"] = """
            local function expand() return (("$"):gsub(".", expand)) end
            local lookup = setmetatable({}, { __index = function(t) return (string.gsub("$", ".", t)) end })
            local function sort() table.sort({ 1, 2 }, sort) end
            local itself = setmetatable({}, { __tostring = function(t) return (("%s"):format(t)) end })
            for _, f in ipairs { expand, function() return lookup.x end, sort } do mustFail("stack overflow", f) end
            mustFail("stack overflow", tostring, itself)
            """,
        ["yielding and resuming across the host"] = """
            mustFail("yield", coroutine.wrap(function() callBack(coroutine.yield) end))
            local inner
            callBack(function()
                inner = coroutine.running()
                callBack(function() pcall(coroutine.resume, inner) end)
            end)
            pcall(coroutine.resume, inner)
            callBack(tostring)
            """,
        ["errors that cannot be told"] = """
            local function endless(x) return (tostring(x)) end
            for _, toText in ipairs { error, endless, callBack, function() return {} end, false } do
                local raised = setmetatable({}, { __tostring = toText or nil })
                local survived, caught = pcall(callBack, function() error(raised) end)
                assert(not survived and caught == raised)
            end
            """,
        ["tables that fight back"] = """
            local trap = setmetatable({}, { __index = error, __newindex = error, __len = error, __call = error })
            mustFail("invalid value", function() GameObject.New().transform.position = trap end)
            setmetatable(peer, getmetatable(trap))
            setmetatable(Vector3, getmetatable(trap))
            assert(GameObject.New().transform.position.x == 0)
            """,
        ["no globals left"] = """
            local pairs, type, rawset, globals, New = pairs, type, rawset, _G, GameObject.New
            _G = nil
            for name, value in pairs(globals) do
                globals[name] = nil
                for key in pairs(type(value) == "table" and value or {}) do rawset(value, key, nil) end
            end
            local _ = New("last").transform.rotation
            """,
        ["bytecode and raw memory"] = """
            local bytecode, file = string.dump(function() end), Application.persistentDataPath .. "/bytecode"
            local out = io.open(file, "wb")
            out:write(bytecode)
            out:close()
            assert(not load(bytecode, "", "b") and not loadstring(bytecode) and not loadfile(file))
            mustFail("wrong mode", dofile, file)
            assert(load("return x", "", "t", { x = 1 })() == 1 and loadstring("return 1LL + 1")())
            assert(not pcall(require, "ffi") and not pcall(require, "string.buffer") and not package.loadlib)
            """,
        ["sizes beyond all memory"] = """
            mustFail("", string.rep, "xyz", 2 ^ 30)
            mustFail("", UtilProxy.createArray, 2 ^ 31)
            table.create(2 ^ 31, 2 ^ 31)
            """,
        ["destroying everything from a callback"] = """
            local roots = GameObject.Find("Launcher").scene:GetRootObjects():ToTable()
            SoundProxy.playSound("click")
            coroutine.wrap(callBack)(function()
                UiRoot.instance.camera:Render()
                EngineObject.DestroyImmediate(UiRoot.instance.camera)
                UiRoot.instance:Dispose()
                for _, root in ipairs(roots) do EngineObject.DestroyImmediate(root) end
                collectgarbage()
                pcall(function() return GameObject.New().transform.rotation, callBack(print) end)
            end)
            """,
    };

    /// <summary>
    /// Taken from the keys, so a new entry above becomes a test case by itself. Only the name is
    /// passed on, which keeps long scripts out of the test names.
    /// </summary>
    public static TheoryData<string> Names => [.. Scenarios.Keys];

    [Theory, MemberData(nameof(Names))]
    public void The_process_outlives(string scenario)
    {
        // The scenario is defined after Main but before the first update, when attack looks it up
        // as a global. The usings are disposed in reverse, so the program goes before the folders
        // that it works in.
        using var app = TestGame.App($"{Main}\nfunction scenario()\n{Scenarios[scenario]}\nend");
        using var data = new TempFolder();
        using var program = new ProgramRun("play", app.AppFolder, "--headless", "--data", data["data"]);

        var outcome = program.WaitForLine("outcome:");
        // The program would go on running after the scenario, so it is told to end. That also
        // tests the shutdown of a process whose script has just misbehaved.
        program.Send(Signal.Terminate);

        // Whatever the log puts before outcome: is cut off. The tab is the one print sets between
        // its arguments. When a scenario fails, the line goes on with false and the start of the
        // error, which the assertion then shows.
        Assert.Equal((0, "outcome:\ttrue"), (program.WaitForExit(), outcome[outcome.IndexOf("outcome:")..]));
    }
}
