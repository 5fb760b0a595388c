using Velmora.Lua.Binding;
using static Velmora.Lua.Native.LuaApi;

namespace Velmora.Lua;

/// <summary>A host function that works on the script stack. It returns its number of results, and may throw.</summary>
public delegate int LuaCallback(LuaStack stack);

/// <summary>The stack of the Lua thread that a host function was called on. Arguments count from 1.</summary>
public readonly partial struct LuaStack(LuaState state, nint thread)
{
    public LuaState State { get; } = state;

    /// <summary>The raw thread, for <see cref="Native.LuaApi"/>.</summary>
    public nint L { get; } = thread;

    public int Count => lua_gettop(L);

    public LuaType TypeAt(int index) => lua_type(L, index);

    /// <summary>True for nil and for an argument that was left out.</summary>
    public bool IsNil(int index) => TypeAt(index) <= LuaType.Nil;

    public void Pop(int count = 1) => lua_settop(L, -count - 1);

    /// <summary>The error for a call that fits none of a function's forms.</summary>
    /// <param name="misfit">The first argument that does not fit the only form, and what it takes; 0 if none.</param>
    public LuaException Mismatch(string headline, string forms, (int Place, string Takes) misfit = default) => new(
        $"{headline}\n\tgot ({string.Join(", ", Enumerable.Range(1, Count).Select(Describe))})\n\ttakes {forms}"
        + (misfit.Place > 0 ? $"\n\targument {misfit.Place} is {Describe(misfit.Place)}, not {misfit.Takes}" : ""));

    /// <summary>Pushes a host function as the VM sees it; scripts get it only inside a wrapper that raises.</summary>
    internal void PushCallback(LuaCallback function) => State.Callbacks.Push(this, HostFunctions.Only(function), 0);

    private string Describe(int index) =>
        HostObjectAt(index)?.GetType().Name ?? TypeAt(index).ToString().ToLowerInvariant();
}
