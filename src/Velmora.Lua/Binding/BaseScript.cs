using static Velmora.Lua.Native.LuaApi;

namespace Velmora.Lua.Binding;

/// <summary>Runs base.lua, the Lua half of the binding layer, and holds what it hands back.</summary>
internal sealed class BaseScript
{
    public BaseScript(LuaStack stack, out int tracebackHandler)
    {
        using var source = new MemoryStream();
        typeof(BaseScript).Assembly.GetManifestResourceStream("base.lua")!.CopyTo(source);
        Require(Chunks.TryLoad(stack, source.ToArray(), "=[host]"));
        CallbackTable.PushFailure(stack);
        stack.PushCallback(ObjectTable.Collect);
        stack.PushCallback(BuiltInClasses.ToText);
        stack.PushCallback(Print);
        stack.PushCallback(LoadScript);
        Require(lua_pcall(stack.L, 5, AllResults, 0) == 0);

        tracebackHandler = luaL_ref(stack.L, Registry);
        Objects = new LuaTable(stack, 1);
        Get = new LuaFunction(stack, 2);
        Set = new LuaFunction(stack, 3);
        Register = new LuaFunction(stack, 4);
        Preload = new LuaFunction(stack, 5);
        DefineClass = new LuaFunction(stack, 6);
        DefineValue = new LuaFunction(stack, 7);
        lua_settop(stack.L, 0);

        void Require(bool success)
        {
            if (!success) throw new LuaException($"{stack.GetAny(-1)}");
        }
    }

    /// <summary>The weak table of host objects by slot.</summary>
    public LuaTable Objects { get; }

    public LuaFunction Get { get; }

    public LuaFunction Set { get; }

    public LuaFunction Register { get; }

    public LuaFunction Preload { get; }

    public LuaFunction DefineClass { get; }

    public LuaFunction DefineValue { get; }

    private static int Print(LuaStack stack)
    {
        if (stack.TryGet(1, out string? line)) stack.State.Logger.Log(line);
        return 0;
    }

    private static int LoadScript(LuaStack stack) =>
        stack.Return(stack.TryGet(1, out string? name) ? stack.State.LoadFile(name) : null);
}
