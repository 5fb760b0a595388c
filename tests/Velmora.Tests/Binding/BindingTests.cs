/*
 * Runs small Lua chunks against bound host classes and checks what crosses between the two sides:
 * values, errors, callbacks and object lifetimes. Most tests start from WithSpecimen, which binds
 * the classes and leaves a Specimen in the global s and a Gauge in g. Results come back through
 * the log, through Eval, or through the host object read from a global. Tests of lifetime also
 * call Step on the state, since releases wait there until it runs.
 */
using Velmora.Lua;

namespace Velmora.Tests.Binding;

public class BindingTests
{
    /// <summary>
    /// Each row is a list of Lua expressions and the text that print makes of them. The numeric
    /// rows pin down conversions: 300 picked as an sbyte is 300 - 256 = 44, 1e12 stops at
    /// 2147483647, and NaN becomes 0. 9007199254740993 is 2^53 + 1, which a double can't hold, so
    /// it has to travel as an Int64. Host indexes start at 0, so index 1 of the bytes of 'ab' is
    /// 98, the letter b.
    /// </summary>
    [Theory]
    [InlineData("s.Size, Specimen.New(5).Size, s.Kind, s:Doubled(), Specimen.Doubled(s)", "3 5 base 6 6")]
    [InlineData("s.Secret, s.Hidden, s.nothing", "nil nil nil")]
    [InlineData("s:Pick(300), s:Pick('x'), s:Pick(Specimen.Bytes('x')), s:Pick(true)", "sbyte 44 string bytes boolean")]
    [InlineData("s:Pick(nil), s:Pick(s, 2), s:Pick(s, nil)", "specimen 0.5 specimen 2 specimen 0.5")]
    [InlineData("Specimen.Divide(7, 4, 10)", "false 11 3")]
    [InlineData("Specimen.Join('-', 1, 2, 3), Specimen.NameOf(Transform), s:GetType() == Specimen",
        "1-2-3 Transform true")]
    [InlineData("Specimen.Whole(-1.9), Specimen.Whole(1e12), Specimen.Whole(1/0), Specimen.Whole(0/0)",
        "-1 2147483647 -2147483648 0")]
    [InlineData("type(Specimen.Wide(2^53)), Specimen.Wide(Int64.New('9007199254740993'))", "number 9007199254740993")]
    [InlineData("Specimen.Unsigned(-1), Specimen.Unsigned(-1) == UInt64.New('18446744073709551615')",
        "18446744073709551615 true")]
    [InlineData("type(Specimen.FromBits(-1))", "number")]
    [InlineData("Specimen.Echo(s) == s, Specimen.Echo(_G) == _G, Specimen.Echo('\\255\\0') == '\\255\\0'",
        "true true true")]
    [InlineData("tostring(Specimen.Bytes('a\\0b')) == 'a\\0b', Specimen.Bytes('ab')[1], #Specimen.Bytes('ab')",
        "true 98 2")]
    [InlineData("s.Mood == Mood.Calm, Mood.Wild, Mood.Wild:ToInt()", "true Wild 7")]
    [InlineData("s.Numbers[1], s.Numbers.Count, s.View.Length, s.Weights.a, s.Weights:ToTable().a", "20 2 2 0.5 0.5")]
    [InlineData("(Vector3.New(1, 2, 3) + Vector3.up) * 2, -Vector2.one, Color.red, Vector3.New(3, 4):Length()",
        "(2.00, 6.00, 6.00) (-1.00, -1.00) (1.00, 0.00, 0.00, 1.00) 5")]
    [InlineData("Quaternion.Euler(0, 45, 0) * Quaternion.Euler(0, 45, 0) * Vector3.forward == Vector3.right", "true")]
    [InlineData("CI_GetZoneID(), IS_EDITOR_PLAYING(), require('mime.core').b64('abc')", "20001 false YWJj nil")]
    public void Values_cross_the_boundary(string expressions, string printed)
    {
        using var run = WithSpecimen();
        run.Do($"print({expressions})");
        // Lua's print puts tabs between values; they become spaces so that the rows stay readable.
        Assert.Equal(printed, run.Logged()[^1].Replace('\t', ' '));
    }

    [Fact]
    public void Scripts_change_fields_lists_structs_and_callbacks()
    {
        using var run = WithSpecimen();
        // The table given to Place must arrive as a vector, since Filter reads its z later:
        // Filtered(1) is 1 + 3 = 4. Numbers goes from 1, 2 to 1, 2, 3 and then to 5, 2, 3. The
        // listener hears only the first Poke, so heard ends at 2 and not at 42, which holds only
        // if Remove recognises the same Lua function that Add was given.
        run.Do("""
            s.Size, s.Mood, s.Place, s.Tint = 9, 7, { x = 1, y = 2, z = 3 }, Color.yellow
            s.Numbers = { 1, 2 }
            s.Numbers:Add(3)
            s.Numbers[0] = 5
            s.View[1] = 99
            s.Filter = function(value) return value + s.Place.z end
            local pair = Pair.New()
            pair.Left = 4
            assert(pair.Left == 4 and s.Tint == Color.yellow)

            heard = 0
            local function listener(strength) heard = heard + strength end
            s.Poked:Add(listener)
            s:Poke(2)
            s.Poked:Remove(listener)
            s:Poke(40)
            """);

        var specimen = (Specimen)run["s"]!;
        Assert.Equal((9, Mood.Wild, 4, 2.0), (specimen.Size, specimen.Mood, specimen.Filtered(1), run["heard"]));
        Assert.Equal([5, 2, 3], specimen.Numbers);
    }

    /// <summary>
    /// Each row is a faulty chunk and a part of the error it must raise. The prefix test:1: is the
    /// chunk and line of the script, so those rows also prove that the error points at the caller.
    /// Rows on g repeat cases of s, because the two classes report their names differently:
    /// Gauge.Add against Lab.Specimen.Add.
    /// </summary>
    [Theory]
    [InlineData("s:Pick({})", "test:1: invalid arguments to method: Lab.Specimen.Pick\n\tgot (Specimen, table)")]
    [InlineData("Specimen.Add(1, 2, 3)", "takes (number, number)")]
    [InlineData("Specimen.Add(1, '2')", "test:1: invalid arguments to method: Lab.Specimen.Add")]
    [InlineData("Specimen.Add(1, {})", "takes (number, number)\n\targument 2 is table, not number")]
    [InlineData("s.Poke(1)", "\targument 1 is number, not Specimen")]
    [InlineData("s.Poke(1)", "invalid arguments to method: Lab.Specimen.Poke")]
    [InlineData("s.Poke(io.stdout, 1)", "got (userdata, number)")]
    [InlineData("Specimen.New('x')", "invalid arguments to ctor method: Lab.Specimen.New")]
    [InlineData("s.Place = 1", "test:1: invalid value for Lab.Specimen.Place")]
    [InlineData("s.Kind = 1", "test:1: Specimen.Kind is read-only")]
    [InlineData("s.size = 1", "test:1: Specimen.size does not exist")]
    [InlineData("return s.Numbers[2]", "test:1: index 2 is out of range")]
    [InlineData("Specimen.Divide(1, 0, 0)", "test:1: Attempted to divide by zero")]
    [InlineData("local o = GameObject.New('gone') EngineObject.DestroyImmediate(o) o.layer = 1",
        "\"gone\" has been destroyed")]
    [InlineData("local function f() Specimen.Invoke(f) end f()", "stack overflow")]
    [InlineData("local function f() return 1 + Specimen.Invoke(function() return 1 end) + f() end f()",
        "stack overflow")]
    [InlineData("coroutine.wrap(function() Specimen.Invoke(coroutine.yield) end)()", "yield across")]
    [InlineData("error(setmetatable({}, { __tostring = error }))", "")]
    [InlineData("require 'ffi'", "no script 'ffi'")]
    [InlineData("g:Divide(1, 0)", "test:1: Attempted to divide by zero")]
    [InlineData("g.Add(s, 1, 2)", "test:1: invalid arguments to method: Gauge.Add\n\tgot (Specimen, number, number)")]
    [InlineData("g.Add(io.stdout, 1, 2)", "got (userdata, number, number)")]
    [InlineData("g.Place = { x = 1 }", "test:1: invalid value for Gauge.Place")]
    [InlineData("g.Listener = function(v) return v end g:Report(1)", "a member bound as direct called the scripts")]
    [InlineData("local t = GameObject.New('gone').transform EngineObject.DestroyImmediate(t.gameObject) t:Normalize()",
        "test:1: The Transform \"gone\" has been destroyed")]
    public void Misuse_is_a_script_error_that_names_its_place(string code, string message)
    {
        using var run = WithSpecimen();
        Assert.Contains(message, run.ErrorOf(code));
        // An error must leave the state usable, so a plain call on each of the two classes has to
        // work afterwards.
        Assert.Equal(3, run.Eval<int>("Specimen.Add(1, 2)"));
        Assert.Equal(3, run.Eval<int>("g:Add(1, 2)"));
    }

    /// <summary>
    /// The same chunk must print the same line with the JIT on and off. Its loops run 300 times,
    /// enough for LuaJIT to compile them, and Divide fails only at i = 200, when the loop is
    /// already hot. Level drops the fraction of i + 0.7, so levels equals sum: 300 * 301 / 2 =
    /// 45150.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Direct_members_answer_alike_from_compiled_code_and_from_the_interpreter(bool compiled)
    {
        using var run = WithSpecimen();
        // Flushing first drops older traces, so that the trace looked for at the end can only come
        // from this run.
        run.Do($"jit.flush() jit.{(compiled ? "on" : "off")}()");
        run.Do("""
            local sum, levels = 0, 0
            for i = 1, 300 do
                sum = g:Add(sum, i)
                g.Place = Vector3.New(i, 2, 3)
                g.Level = i + 0.7
                levels = levels + g.Level
            end
            local failed, message = pcall(function() for i = 1, 300 do g:Divide(1, i - 200) end end)
            print(sum, levels, g.Place.x, g:Join(2, 3), g:Join("a", "b"), Gauge.Scale(1.5, 2.9), Gauge.Unit(),
                g:Toward(Vector3.zero).y, g:Add(0 / 0, 1) ~= g:Add(0 / 0, 1), getmetatable(g.Place) == Vector3,
                message:match("divide by zero"))
            """);
        run.Do("jit.on()");

        Assert.Equal("45150 45150 300 6 ab 3 1 -2 true true divide by zero", run.Logged()[^1].Replace('\t', ' '));
        // Guards the test itself: trace 1 must exist when compiling was on and must not when it
        // was off, or both cases would have tested the same path.
        Assert.Equal(compiled, run.Eval<bool>("require('jit.util').traceinfo(1) ~= nil"));
    }

    [Fact]
    public void Errors_cross_both_ways_nested_and_inside_coroutines()
    {
        using var run = WithSpecimen();
        for (var round = 0; round < 10; round++)
        {
            // Each worker is resumed twice. The first resume yields the outcome of a pcall around
            // two nested host calls, the inner of which fails; the second resumes the same
            // coroutine after that error and must still return i. Collections on both sides run in
            // between, so a handle freed too early or an unbalanced stack has many chances to
            // show.
            run.Do("""
                for i = 1, 300 do
                    local worker = coroutine.wrap(function()
                        coroutine.yield(pcall(Specimen.Invoke, function()
                            return Specimen.Invoke(function() Specimen.Fail("deep " .. i) end)
                        end))
                        return Specimen.Invoke(function() return Specimen.New(i) end).Size
                    end)
                    local ok, message = worker()
                    assert(not ok and message:find("deep " .. i, 1, true) and worker() == i)
                    if i % 50 == 0 then collectgarbage() end
                end
                """);
            GC.Collect();
            run.State.Step();
        }
    }

    [Fact]
    public void Host_objects_that_the_scripts_drop_are_freed()
    {
        using var run = WithSpecimen();
        // The object is fetched inside a separate function so that no local or temporary of this
        // method keeps it alive.
        var specimen = Watch(run);
        // The order matters: Lua must first collect its reference, Step then lets the host side
        // go, and only after that can the .NET collector free the object.
        run.Do("s = nil collectgarbage()");
        run.State.Step();
        GC.Collect();
        Assert.False(specimen.IsAlive);

        static WeakReference Watch(ScriptRun run) => new(run["s"]);
    }

    [Fact]
    public void A_callback_on_another_thread_is_refused()
    {
        using var run = WithSpecimen();
        var function = run.Eval<LuaFunction>("print");
        Exception? refusal = null;
        // The exception is caught on the worker itself, since an unhandled one there would end the
        // test process. Join makes sure that refusal is set before it is read.
        var worker = new Thread(() => refusal = Record.Exception(() => function.Call()));

        worker.Start();
        worker.Join();

        Assert.IsType<InvalidOperationException>(refusal);
    }

    [Fact]
    public void Calls_with_numbers_vectors_and_enumerations_allocate_no_managed_memory()
    {
        using var run = WithSpecimen();
        // The function is created before the measurement, so only its calls count. It writes a
        // vector, a colour, an enumeration and numbers through both classes; boxing any of them
        // would show as allocated bytes.
        var work = run.Eval<LuaFunction>("""
            function()
                for i = 1, 100 do
                    s.Place, s.Tint = s.Place * Specimen.Add(i, 1), s.Tint
                    s.Mood = s.Mood == Mood.Calm and 7 or Mood.Calm
                    g.Place, g.Level = g:Toward(s.Place), g:Add(g.Level, 1)
                end
            end
            """);

        Assert.Equal(0, Allocation.Of(() => work.Call()));
    }

    /// <summary>
    /// LuaJIT needs memory for machine code within jump range of the VM's own code. Without it the
    /// loop would still give the right sum in the interpreter, so the test looks for the trace
    /// instead of the result.
    /// </summary>
    [Fact]
    public void The_VM_finds_room_for_the_code_that_it_compiles()
    {
        using var run = new ScriptRun();

        run.Do("jit.flush() local sum = 0 for i = 1, 1000 do sum = sum + i end");

        Assert.True(run.Eval<bool>("require('jit.util').traceinfo(1) ~= nil"));
    }

    [Fact]
    public void Released_references_are_freed_five_hundred_at_a_time()
    {
        // Disposed handles only queue up. With 499 waiting, Step does nothing; one more reaches
        // 500 and Step frees the whole queue.
        using var state = new LuaState(new Host.Script.LuaLogger());
        while (state.WaitingReleases < 499) state.NewTable().Dispose();
        state.Step();
        Assert.Equal(499, state.WaitingReleases);

        state.NewTable().Dispose();
        state.Step();
        Assert.Equal(0, state.WaitingReleases);
    }

    /// <summary>
    /// The Poked handler shuts Lua down while the chunk that called Poke is still running. That
    /// chunk must finish and log 3, and the later Call must do nothing: had it run, the last line
    /// would be called.
    /// </summary>
    [Fact]
    public void A_state_can_end_under_its_own_script_and_its_handles_are_then_released()
    {
        using var run = WithSpecimen();
        ((Specimen)run["s"]!).Poked += _ => Host.Script.Lua.Shutdown();
        var function = run.Eval<LuaFunction>("function() print('called') end");

        run.Do("s:Poke(1) print(s.Size)");
        function.Call();

        Assert.True(function.IsReleased);
        Assert.Equal("3", run.Logged()[^1]);
    }

    /// <summary>
    /// The caller disposes the run. Binding comes before the chunk, which needs both classes, and
    /// the delegate handler is set before any test turns a Lua function into a host delegate.
    /// </summary>
    private static ScriptRun WithSpecimen()
    {
        var run = new ScriptRun();
        run.State.Bind(GeneratedBindings.Classes(), []);
        Host.Script.Lua.CreateDelegateHandler = GeneratedBindings.CreateDelegate;
        run.Do("s, g = Specimen.New(), Gauge.New()");
        return run;
    }
}
