using System.Text;
using static Velmora.Lua.Native.LuaApi;

namespace Velmora.Lua;

public readonly partial struct LuaStack
{
    public void PushNil() => lua_pushnil(L);

    public void Push(bool value) => lua_pushboolean(L, value ? 1 : 0);

    // The VM keeps its other values in the spare bits of NaN, so a NaN from a file or the wire must not pass as is.
    public void Push(double value) => lua_pushnumber(L, double.IsNaN(value) ? double.NaN : value);

    public void Push(int value) => lua_pushnumber(L, value);

    /// <summary>A number while that is exact, and beyond it a value that keeps every bit.</summary>
    public void Push(long value)
    {
        if (value is >= -LuaNumbers.LargestExact and <= LuaNumbers.LargestExact) lua_pushnumber(L, value);
        else State.Objects.Push(this, value);
    }

    public void Push(ulong value)
    {
        if (value <= long.MaxValue) Push((long)value);
        else State.Objects.Push(this, value);
    }

    public void Push(string? text)
    {
        const int Short = 128;
        if (text is null)
        {
            PushNil();
            return;
        }

        var bytes = text.Length <= Short ? stackalloc byte[Short * 3] : new byte[Encoding.UTF8.GetByteCount(text)];
        PushBytes(bytes[..Encoding.UTF8.GetBytes(text, bytes)]);
    }

    /// <summary>Pushes a string of exactly these bytes.</summary>
    public unsafe void PushBytes(ReadOnlySpan<byte> bytes)
    {
        fixed (byte* start = bytes.IsEmpty ? "\0"u8 : bytes) PushString(start, bytes.Length);
    }

    /// <summary>Pushes a vector, rotation, colour or the like as a plain table.</summary>
    public void PushValue<T>(T value) where T : unmanaged => State.Values.Of<T>().Push(this, value);

    /// <summary>Pushes a member of an enumeration without allocating, since scripts read those every frame.</summary>
    public void PushEnum(Type type, long number) => PushObject(State.Values.EnumMember(type, number));

    /// <summary>Pushes any host value in its script form.</summary>
    public void PushObject(object? value)
    {
        switch (value)
        {
            case null: PushNil(); break;
            case LuaReference reference: reference.Push(this); break;
            case string text: Push(text); break;
            case ValueType plain: PushBoxed(plain); break;
            case Type type when State.Classes.TableOf(type) is { } table: table.Push(this); break;
            default: State.Objects.Push(this, value); break;
        }
    }

    private void PushBoxed(ValueType value)
    {
        switch (value)
        {
            case bool flag: Push(flag); break;
            case long signed: Push(signed); break;
            case ulong unsigned: Push(unsigned); break;
            case char unit: Push(unit); break;
            case Enum when State.Classes.TableOf(value.GetType()) != null: State.Objects.Push(this, value); break;
            case Enum or double or float or int or uint or short or ushort or sbyte or byte:
                Push(((IConvertible)value).ToDouble(null));
                break;
            case not null when State.Values.Find(value.GetType()) is { } kind: kind.PushBoxed(this, value); break;
            default: State.Objects.Push(this, value!); break;
        }
    }
}
