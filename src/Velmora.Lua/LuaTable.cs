using static Velmora.Lua.Native.LuaApi;

namespace Velmora.Lua;

/// <summary>A script table. Reads and writes honour its metatable; a released table is empty.</summary>
public sealed class LuaTable : LuaReference
{
    internal LuaTable(LuaStack stack, int index) : base(stack, index)
    {
    }

    public object? this[object key]
    {
        get => IsReleased ? null : State.Base.Get.Call<object>(this, key);
        set
        {
            if (!IsReleased) State.Base.Set.Call(this, key, value);
        }
    }

    /// <summary>The function under that name; null when the entry is missing or something else.</summary>
    public LuaFunction? GetFunction(string name) => this[name] as LuaFunction;

    /// <summary>The table's own entries in its traversal order.</summary>
    public List<KeyValuePair<object, object>> Pairs()
    {
        List<KeyValuePair<object, object>> pairs = [];
        if (IsReleased) return pairs;
        using var frame = new LuaFrame(State);
        var stack = frame.Stack;
        Push(stack);
        var table = stack.Count;
        for (stack.PushNil(); lua_next(stack.L, table) != 0; stack.Pop())
            pairs.Add(new(stack.GetAny(table + 1)!, stack.GetAny(table + 2)!));
        return pairs;
    }
}
