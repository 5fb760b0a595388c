/*
 * Turns the script value at a stack index into an instance of a type chosen at run time.
 * TryConvert, TryGetRest and Get all go through Convert, which hands numbers and booleans to
 * ToPrimitive and tables to TableTo; sequences come back to Convert for each item. Null means that
 * the value does not fit, and the callers make it false or a LuaException. Table indexes must be
 * absolute, since items and keys are pushed while a table is read.
 */
using System.Collections;
using System.Diagnostics.CodeAnalysis;
using static Velmora.Lua.Native.LuaApi;

namespace Velmora.Lua;

// Reading by a type that is known only at run time, or too rare to have a reader of its own.
public readonly partial struct LuaStack
{
    public bool TryConvert<T>(int index, [NotNullWhen(true)] out T? value)
    {
        var converted = Convert(index, typeof(T));
        value = converted is null ? default : (T)converted;
        return converted != null;
    }

    /// <summary>Reads every argument from that place on.</summary>
    public bool TryGetRest<T>(int first, out T[] values)
    {
        // With five values on the stack and first = 3 this gives three places; with first = 6 it
        // gives none.
        values = new T[Math.Max(0, Count - first + 1)];
        for (var i = 0; i < values.Length; i++)
        {
            // Nil converts to null, which is a proper item for an object array but a misfit for
            // other types.
            if (!TryConvert(first + i, out values[i]!) && typeof(T) != typeof(object)) return false;
        }

        return true;
    }

    /// <summary>The value as that type, null for nil where the type allows it, or else a script error.</summary>
    public object? Get(int index, Type type) => IsNil(index) && !type.IsValueType
        ? null
        : Convert(index, type) ?? throw new LuaException($"expected {type.Name}, got {Describe(index)}");

    private object? Convert(int index, Type type)
    {
        if (type == typeof(object)) return GetAny(index);
        type = Nullable.GetUnderlyingType(type) ?? type;
        // Comes before the enum and primitive cases, so a userdata that already holds an instance
        // of the type is returned as it is.
        if (HostObjectAt(index) is { } held && type.IsInstanceOfType(held)) return held;
        if (type.IsEnum) return TryGet(index, out int member) ? Enum.ToObject(type, member) : null;
        if (type.IsPrimitive) return ToPrimitive(index, Type.GetTypeCode(type));
        return TypeAt(index) switch
        {
            LuaType.String when type == typeof(string) => TryGet(index, out string? text) ? text : null,
            LuaType.String when type == typeof(byte[]) => BytesAt(index).ToArray(),
            LuaType.Function when type == typeof(LuaFunction) => new LuaFunction(this, index),
            LuaType.Function when type.IsSubclassOf(typeof(Delegate)) =>
                State.Delegates.For(type, new LuaFunction(this, index)),
            LuaType.Table => TableTo(index, type),
            _ => null,
        };
    }

    /// <summary>
    /// 64-bit integers have their own reader, as a double is exact only up to 2^53. UInt32 goes
    /// through long because ToInt32 would clamp 3000000000 to 2147483647. The cast of null makes
    /// object the common type of the arms, so each number is boxed as its own type, which the
    /// unboxing in TryConvert needs.
    /// </summary>
    private object? ToPrimitive(int index, TypeCode code) => code switch
    {
        TypeCode.Boolean => TryGet(index, out bool flag) ? flag : null,
        TypeCode.Int64 => TryGet(index, out long signed) ? signed : null,
        TypeCode.UInt64 => TryGet(index, out long bits) ? (ulong)bits : null,
        _ when TryGet(index, out double number) => code switch
        {
            TypeCode.Double => number,
            TypeCode.Single => (float)number,
            TypeCode.Int32 => LuaNumbers.ToInt32(number),
            TypeCode.UInt32 => (uint)(long)number,
            TypeCode.Int16 => (short)LuaNumbers.ToInt32(number),
            TypeCode.UInt16 => (ushort)LuaNumbers.ToInt32(number),
            TypeCode.SByte => (sbyte)LuaNumbers.ToInt32(number),
            TypeCode.Byte => (byte)LuaNumbers.ToInt32(number),
            TypeCode.Char => (char)LuaNumbers.ToInt32(number),
            _ => (object?)null,
        },
        _ => null,
    };

    private object? TableTo(int index, Type type)
    {
        if (type == typeof(LuaTable)) return new LuaTable(this, index);
        if (type == typeof(Type)) return State.Classes.TypeOfTable(lua_topointer(L, index));
        if (type.IsValueType) return State.Values.Find(type)?.ReadBoxed(this, index);
        if (type.IsSZArray) return SequenceToArray(index, type.GetElementType()!);
        // Serves List<T> and the interfaces it implements, such as IEnumerable<T>; a type with two
        // arguments, like a dictionary, gives null. Because items is typed as Array,
        // CreateInstance takes it as one constructor argument and does not spread it.
        if (type.GenericTypeArguments is not [var element]) return null;
        var list = typeof(List<>).MakeGenericType(element);
        return list.IsAssignableTo(type) && SequenceToArray(index, element) is { } items
            ? Activator.CreateInstance(list, items)
            : null;
    }

    /// <summary>The items of a table that holds nothing but them; any other table is no sequence.</summary>
    private Array? SequenceToArray(int index, Type element)
    {
        // Collected one by one, since a table with holes can claim any length.
        var items = new ArrayList();
        var top = Count;
        // Each item lies at top + 1 only until it is converted and popped, so the stack does not
        // grow with the table. The nil that ends the loop is popped after it.
        for (lua_rawgeti(L, index, 1); !IsNil(top + 1); lua_rawgeti(L, index, items.Count + 1))
        {
            var item = Convert(top + 1, element);
            Pop();
            if (item is null) return null;
            items.Add(item);
        }

        Pop();
        // Entries beyond the run from 1 show up as a difference: {1, nil, 3} has one item but two
        // entries, so it gives null. An empty table gives an empty array.
        return CountEntries(index) == items.Count ? items.ToArray(element) : null;
    }

    private int CountEntries(int index)
    {
        var entries = 0;
        // lua_next needs the previous key on top, so Pop takes only the value; at the end lua_next
        // removes the last key itself.
        for (PushNil(); lua_next(L, index) != 0; Pop()) entries++;
        return entries;
    }
}
