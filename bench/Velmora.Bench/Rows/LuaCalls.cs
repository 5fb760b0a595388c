/*
 * Measures what the binding adds to a call from Lua into C#. The bare callback does the least that
 * such a call needs, and the bound members of Adder do the same addition through generated
 * bindings. Measure binds the classes and sets the globals first, then runs calls.lua, whose
 * functions become the timed works. Every time is for one of the 20,000 calls and is judged
 * against the bare callback's.
 */
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Velmora.Bench.Rows;
using Velmora.Lua;
using Velmora.Lua.Binding;
using static Velmora.Lua.Native.LuaApi;

[assembly: Bind(typeof(Adder), Direct = true)]

namespace Velmora.Bench.Rows;

/// <summary>Bound like any host class; it does the same work as the bare callback.</summary>
public sealed class Adder
{
    public static double Sum(double a, double b) => a + b;

    public double Add(double a, double b) => a + b;

    /// <summary>
    /// The two Join methods differ only in parameter types, so a call has to be resolved by its
    /// arguments.
    /// </summary>
    public double Join(double a, double b) => a + b;

    public string Join(string a, string b) => a + b;
}

internal static class LuaCalls
{
    private const int Calls = 20_000;

    public static IEnumerable<Row> Measure()
    {
        using var run = new ScriptRun();
        run.State.Bind(GeneratedBindings.Classes(), []);
        run["CALLS"] = Calls;
        run["bare"] = NewBareCallback(run.State);
        run.Do(Scripts.Read("calls.lua"));
        // The rows below pick times by position in this list, so a new name belongs at the end or
        // the indices must change too.
        var works = run.Works(
            "call_bare", "call_static", "call_method", "call_overloaded", "read_position", "write_position",
            "call_buffer_method", "read_buffer_property");
        var times = Timing.Nanoseconds(Calls, works);
        return
        [
            Against("Lua calls a static method with numbers", times[1], limit: 2),
            Against("Lua calls an object's method with numbers", times[2], limit: 2),
            Against("... one that has overloads", times[3], limit: 2),
            Against("Lua reads `node.position`", times[4], limit: 4),
            Against("Lua writes `node.position`", times[5], limit: 4),
            Against("Lua calls `TBinaryData:WriteInt`, not direct", times[6], limit: 3),
            Against("Lua reads `TBinaryData.WritePos`, not direct", times[7], limit: 3),
            Row.NoAllocation(Timing.AllocatedBy(works)),
        ];

        Row Against(string what, double time, double limit) =>
            new(what, time, "a bare callback", times[0], "ns", limit);
    }

    private static unsafe LuaFunction NewBareCallback(LuaState state)
    {
        using var frame = new LuaFrame(state);
        // Pushes the callback without upvalues; the index -1 below then refers to it at the top of
        // the stack.
        lua_pushcclosure(frame.Stack.L, &Bare, 0);
        return new LuaFunction(frame.Stack, -1);
    }

    /// <summary>
    /// Lua calls this through a raw function pointer. The optimisation flag has it compiled fully
    /// at once, without passing through the runtime's tiers.
    /// </summary>
    [UnmanagedCallersOnly, MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static int Bare(nint L)
    {
        lua_pushnumber(L, lua_tonumber(L, 1) + lua_tonumber(L, 2));
        // Tells Lua how many results are on the stack.
        return 1;
    }
}
