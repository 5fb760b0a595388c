using System.Diagnostics.CodeAnalysis;
using System.Numerics;
using System.Runtime.CompilerServices;
using System.Text;
using static Velmora.Lua.Native.LuaApi;

namespace Velmora.Lua;

// Each reader answers false for a value of another script type, which is how overloads are told apart.
public readonly partial struct LuaStack
{
    public bool TryGet(int index, out bool value)
    {
        value = lua_toboolean(L, index) != 0;
        return TypeAt(index) == LuaType.Boolean;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public bool TryGet(int index, out double value)
    {
        value = lua_tonumber(L, index);
        return TypeAt(index) == LuaType.Number;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public bool TryGet(int index, out float value)
    {
        var found = TryGet(index, out double number);
        value = (float)number;
        return found;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public bool TryGet(int index, out int value)
    {
        var found = TryGet(index, out double number);
        value = LuaNumbers.ToInt32(number);
        return found;
    }

    /// <summary>Reads a number or a wide integer; an unsigned one keeps its bits.</summary>
    public bool TryGet(int index, out long value)
    {
        var isNumber = TryGet(index, out double number);
        var wide = isNumber ? null : HostObjectAt(index);
        value = wide switch
        {
            long signed => signed,
            ulong unsigned => (long)unsigned,
            _ => number >= long.MaxValue ? (long)(ulong)number : (long)number,
        };
        return isNumber || wide is long or ulong;
    }

    public bool TryGet(int index, [NotNullWhen(true)] out string? value)
    {
        value = TypeAt(index) == LuaType.String ? Encoding.UTF8.GetString(BytesAt(index)) : null;
        return value != null;
    }

    /// <summary>Reads a string, or a number as Lua would print it.</summary>
    public bool TryGetText(int index, [NotNullWhen(true)] out string? value)
    {
        if (TypeAt(index) != LuaType.Number) return TryGet(index, out value);
        PushText(NumberAt(index));
        value = Encoding.UTF8.GetString(BytesAt(-1));
        Pop();
        return true;
    }

    /// <summary>Reads a host object of that kind.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public bool TryGetObject<T>(int index, [NotNullWhen(true)] out T? value) where T : class =>
        (value = HostObjectAt(index) as T) != null;

    /// <summary>Reads a vector, rotation, colour or the like from any table that has its fields.</summary>
    public bool TryGetValue<T>(int index, out T value) where T : unmanaged =>
        State.Values.Of<T>().TryRead(this, index, out value);

    /// <summary>Reads a vector that a wrapper has spread over three places.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public bool TryGetSpread(int first, out Vector3 value)
    {
        var found = TryGet(first, out float x) & TryGet(first + 1, out float y) & TryGet(first + 2, out float z);
        value = new Vector3(x, y, z);
        return found;
    }

    /// <summary>The bytes of the string at that place, valid while it stays there; empty for another value.</summary>
    public unsafe ReadOnlySpan<byte> BytesAt(int index)
    {
        if (TypeAt(index) != LuaType.String) return [];
        nuint length;
        var bytes = lua_stringbytes(L, index, &length);
        return new ReadOnlySpan<byte>(bytes, (int)length);
    }

    /// <summary>The host object at that place; null for any other value.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public object? HostObjectAt(int index) =>
        TypeAt(index) == LuaType.Userdata ? State.Objects.Find(lua_touserdata(L, index)) : null;

    /// <summary>As <see cref="HostObjectAt"/>, for a value that a wrapper has found to be userdata.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public object? CheckedObjectAt(int index) =>
        lua_touserdata(L, index) is > Binding.CallbackTable.Failure and var data ? State.Objects.Find(data) : null;

    /// <summary>The number at that place; 0 for a value that is none.</summary>
    public double NumberAt(int index) => lua_tonumber(L, index);

    /// <summary>Any value in its natural host form, such that pushing it gives the same value back.</summary>
    public object? GetAny(int index) => TypeAt(index) switch
    {
        LuaType.None or LuaType.Nil => null,
        LuaType.Boolean => lua_toboolean(L, index) != 0,
        LuaType.Number => lua_tonumber(L, index),
        LuaType.String when System.Text.Unicode.Utf8.IsValid(BytesAt(index)) => Encoding.UTF8.GetString(BytesAt(index)),
        LuaType.Table => new LuaTable(this, index),
        LuaType.Function => new LuaFunction(this, index),
        _ => HostObjectAt(index) ?? new LuaReference(this, index),
    };
}
