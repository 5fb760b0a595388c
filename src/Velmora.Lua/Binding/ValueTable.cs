/*
 * Exchanges a struct of floats with a Lua table that has one number per field. The constructor
 * fetches the metatable and stores each field name in the registry. The generic methods view the
 * struct's own memory as floats, while the boxed ones go through a stack buffer and the
 * LuaValueType; both meet in the private TryRead and PushNumbers. Float i belongs to keys[i], so
 * the order of type.Fields must follow the struct's layout.
 */
using System.Runtime.InteropServices;
using static Velmora.Lua.Native.LuaApi;

namespace Velmora.Lua.Binding;

/// <summary>Moves one plain value type between its struct and its table, without managed allocation.</summary>
internal sealed class ValueTable
{
    private readonly LuaValueType type;
    private readonly LuaTable metatable;

    // References to the field names, since pushing a reference is cheaper than interning the text again.
    private readonly int[] keys;

    public ValueTable(LuaState state, LuaValueType type)
    {
        this.type = type;
        metatable = state.Base.DefineValue.Call<LuaTable>(type.Name)!;
        using var frame = new LuaFrame(state);
        var stack = frame.Stack;
        // luaL_ref pops the name it stores, so the stack stays level however many fields there
        // are.
        keys = Array.ConvertAll(type.Fields, field =>
        {
            stack.Push(field);
            return luaL_ref(stack.L, Registry);
        });
    }

    public bool TryRead<T>(LuaStack stack, int index, out T value) where T : unmanaged
    {
        value = default;
        return TryRead(stack, index, MemoryMarshal.Cast<T, float>(new Span<T>(ref value)));
    }

    public void Push<T>(LuaStack stack, T value) where T : unmanaged =>
        PushNumbers(stack, MemoryMarshal.Cast<T, float>(new ReadOnlySpan<T>(in value)));

    public object? ReadBoxed(LuaStack stack, int index)
    {
        Span<float> numbers = stackalloc float[keys.Length];
        return TryRead(stack, index, numbers) ? type.Box(numbers) : null;
    }

    public void PushBoxed(LuaStack stack, object value)
    {
        Span<float> numbers = stackalloc float[keys.Length];
        type.Unbox(value, numbers);
        PushNumbers(stack, numbers);
    }

    /// <summary>
    /// The index must be absolute, because the key pushed before lua_rawget would shift a negative
    /// one.
    /// </summary>
    private bool TryRead(LuaStack stack, int index, Span<float> numbers)
    {
        if (stack.TypeAt(index) != LuaType.Table) return false;
        var complete = true;
        for (var i = 0; i < keys.Length; i++)
        {
            lua_rawgeti(stack.L, Registry, keys[i]);
            lua_rawget(stack.L, index);
            // A bad field only clears the flag. Leaving the loop early would make the Pop below
            // remove more values than were pushed.
            complete &= stack.TryGet(-1, out numbers[i]);
        }

        stack.Pop(keys.Length);
        return complete;
    }

    private void PushNumbers(LuaStack stack, ReadOnlySpan<float> numbers)
    {
        stack.NewTable(fields: keys.Length);
        for (var i = 0; i < keys.Length; i++)
        {
            lua_rawgeti(stack.L, Registry, keys[i]);
            stack.Push(numbers[i]);
            // Pops key and number, which leaves the table on top for the next field and for the
            // metatable.
            lua_rawset(stack.L, -3);
        }

        metatable.Push(stack);
        lua_setmetatable(stack.L, -2);
    }
}
