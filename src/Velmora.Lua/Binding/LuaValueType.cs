using System.Runtime.InteropServices;

namespace Velmora.Lua.Binding;

/// <summary>A struct of floats that the scripts hold as a plain table.</summary>
public abstract class LuaValueType(Type type, string name, string[] fields)
{
    private static int lastSlot;

    internal Type Type { get; } = type;

    internal string Name { get; } = name;

    internal string[] Fields { get; } = fields;

    /// <summary>The type's place in every state's list, which spares a look-up on each call.</summary>
    internal abstract int Slot { get; }

    internal abstract object Box(ReadOnlySpan<float> numbers);

    internal abstract void Unbox(object value, Span<float> numbers);

    private protected static int NextSlot() => Interlocked.Increment(ref lastSlot);
}

public sealed class LuaValueType<T>(string name, params string[] fields) : LuaValueType(typeof(T), name, fields)
    where T : unmanaged
{
    internal static readonly int SlotOfType = NextSlot();

    internal override int Slot => SlotOfType;

    internal override object Box(ReadOnlySpan<float> numbers) => MemoryMarshal.Cast<float, T>(numbers)[0];

    internal override void Unbox(object value, Span<float> numbers) =>
        MemoryMarshal.Cast<float, T>(numbers)[0] = (T)value;
}
