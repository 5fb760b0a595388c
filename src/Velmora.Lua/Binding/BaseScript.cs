using System.Runtime.InteropServices;
using static Velmora.Lua.Native.LuaApi;

namespace Velmora.Lua.Binding;

/// <summary>Runs base.lua and library.lua, the Lua half of the binding layer, and holds what they hand back.</summary>
internal sealed class BaseScript
{
    public BaseScript(LuaStack stack, out int tracebackHandler)
    {
        Load(stack, "base.lua");
        CallbackTable.PushFailure(stack);
        stack.PushCallback(BuiltInClasses.ToText);
        lua_pushnumber(stack.L, GCHandle<LuaState>.ToIntPtr(stack.State.Handle));
        stack.PushCallback(TakeDirectOutcome);
        Call(stack, arguments: 4);

        MakeText = luaL_ref(stack.L, Registry);
        MakeTable = luaL_ref(stack.L, Registry);
        MakeString = luaL_ref(stack.L, Registry);
        Errors = new ErrorCrossing(luaL_ref(stack.L, Registry));
        tracebackHandler = luaL_ref(stack.L, Registry);
        Objects = new LuaTable(stack, 1);
        Get = new LuaFunction(stack, 2);
        Set = new LuaFunction(stack, 3);
        Register = new LuaFunction(stack, 4);
        DefineClass = new LuaFunction(stack, 5);
        DefineValue = new LuaFunction(stack, 6);

        const int Wrapper = 7, TracedText = 8;
        Load(stack, "library.lua");
        lua_pushvalue(stack.L, Wrapper);
        lua_pushvalue(stack.L, TracedText);
        stack.PushCallback(Print);
        stack.PushCallback(LogError);
        stack.PushCallback(LoadScript);
        stack.PushCallback(RequireNativeStack);
        Call(stack, arguments: 6);

        Preload = new LuaFunction(stack, -1);
        lua_settop(stack.L, 0);
    }

    public ErrorCrossing Errors { get; }

    /// <summary>References to the functions that make what the host hands the scripts: see LuaStack.Build.cs.</summary>
    public int MakeString { get; }

    public int MakeTable { get; }

    public int MakeText { get; }

    /// <summary>The weak table of host objects by slot.</summary>
    public LuaTable Objects { get; }

    public LuaFunction Get { get; }

    public LuaFunction Set { get; }

    public LuaFunction Register { get; }

    public LuaFunction Preload { get; }

    public LuaFunction DefineClass { get; }

    public LuaFunction DefineValue { get; }

    private static void Load(LuaStack stack, string resource)
    {
        using var source = new MemoryStream();
        typeof(BaseScript).Assembly.GetManifestResourceStream(resource)!.CopyTo(source);
        if (!Chunks.TryLoad(stack, source.ToArray(), "=[host]")) throw new LuaException($"{stack.GetAny(-1)}");
    }

    private static void Call(LuaStack stack, int arguments)
    {
        if (lua_pcall(stack.L, arguments, AllResults, 0) != 0) throw new LuaException($"{stack.GetAny(-1)}");
    }

    private static int RequireNativeStack(LuaStack stack)
    {
        stack.State.NativeStack.RequireRoom();
        return 0;
    }

    private static int TakeDirectOutcome(LuaStack stack)
    {
        var outcome = stack.State.DirectOutcome;
        stack.State.DirectOutcome = null;
        return stack.Return(outcome);
    }

    private static int Print(LuaStack stack)
    {
        if (stack.TryGet(1, out string? line)) stack.State.Logger.Log(LuaLogKind.Log, line);
        return 0;
    }

    private static int LogError(LuaStack stack)
    {
        if (stack.TryGet(1, out string? text)) stack.State.Logger.Log(LuaLogKind.Error, text);
        return 0;
    }

    private static int LoadScript(LuaStack stack) =>
        stack.Return(stack.TryGet(1, out string? name) ? stack.State.LoadFile(name) : null);
}
