namespace Velmora.Lua.Binding;

/// <summary>The plain value types that one state knows.</summary>
internal sealed class ValueRegistry(LuaState state)
{
    private readonly Dictionary<Type, ValueTable> byType = [];
    private readonly Dictionary<Type, Dictionary<long, object>> enumMembers = [];
    private ValueTable[] bySlot = [];

    public void Define(LuaValueType type)
    {
        if (type.Slot >= bySlot.Length) Array.Resize(ref bySlot, type.Slot + 1);
        byType[type.Type] = bySlot[type.Slot] = new ValueTable(state, type);
    }

    public ValueTable Of<T>() where T : unmanaged => bySlot[LuaValueType<T>.SlotOfType];

    public ValueTable? Find(Type type) => byType.GetValueOrDefault(type);

    /// <summary>The value in a box, which for a named member is made only once.</summary>
    public object EnumMember(Type type, long number)
    {
        if (!enumMembers.TryGetValue(type, out var boxes)) enumMembers[type] = boxes = [];
        if (boxes.TryGetValue(number, out var member)) return member;
        member = Enum.ToObject(type, number);
        return Enum.IsDefined(type, member) ? boxes[number] = member : member;
    }
}
