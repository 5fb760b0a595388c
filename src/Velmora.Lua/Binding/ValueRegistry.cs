namespace Velmora.Lua.Binding;

/// <summary>The plain value types that one state knows.</summary>
internal sealed class ValueRegistry(LuaState state)
{
    private readonly Dictionary<Type, ValueTable> byType = [];
    private ValueTable[] bySlot = [];

    public void Define(LuaValueType type)
    {
        if (type.Slot >= bySlot.Length) Array.Resize(ref bySlot, type.Slot + 1);
        byType[type.Type] = bySlot[type.Slot] = new ValueTable(state, type);
    }

    public ValueTable Of<T>() where T : unmanaged => bySlot[LuaValueType<T>.SlotOfType];

    public ValueTable? Find(Type type) => byType.GetValueOrDefault(type);
}
