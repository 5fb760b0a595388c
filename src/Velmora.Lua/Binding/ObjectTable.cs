using System.Runtime.CompilerServices;
using static Velmora.Lua.Native.LuaApi;

namespace Velmora.Lua.Binding;

/// <summary>
/// The host objects that the scripts hold. Each is a userdata with its slot's number, found again through a weak
/// table so that one object is always the same script value, and let go when the scripts drop it.
/// </summary>
internal sealed unsafe class ObjectTable
{
    private readonly Dictionary<object, int> slotOf = new(new Identity());
    private readonly Stack<int> vacant = new();
    private readonly int weakTable;
    private (object? Target, nint Userdata)[] slots = new (object?, nint)[256];
    private int lastSlot;

    public ObjectTable(LuaStack stack)
    {
        stack.State.Base.Objects.Push(stack);
        weakTable = luaL_ref(stack.L, Registry);
    }

    /// <summary>The object behind a userdata; null for one of another library, whose address no slot knows.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public object? Find(nint userdata)
    {
        var slot = *(int*)userdata;
        return (uint)slot < (uint)slots.Length && slots[slot].Userdata == userdata ? slots[slot].Target : null;
    }

    public void Push(LuaStack stack, object target)
    {
        var L = stack.L;
        lua_rawgeti(L, Registry, weakTable);
        if (slotOf.TryGetValue(target, out var slot)) lua_rawgeti(L, -1, slot);
        else stack.PushNil();
        // A dropped value leaves the weak table before its finalizer runs; the object then starts a new slot.
        if (stack.IsNil(-1))
        {
            stack.Pop();
            slot = PushNew(stack, target);
            lua_pushvalue(L, -1);
            lua_rawseti(L, -3, slot);
        }

        lua_replace(L, -2);
    }

    /// <summary>The finalizer of every host userdata.</summary>
    public static int Collect(LuaStack stack)
    {
        if (stack.HostObjectAt(1) is not { } target) return 0;
        var table = stack.State.Objects;
        var slot = *(int*)lua_touserdata(stack.L, 1);
        if (table.slotOf.GetValueOrDefault(target) == slot) table.slotOf.Remove(target);
        table.slots[slot] = default;
        table.vacant.Push(slot);
        return 0;
    }

    private int PushNew(LuaStack stack, object target)
    {
        var userdata = lua_newuserdata(stack.L, sizeof(int));
        if (!vacant.TryPop(out var slot)) slot = ++lastSlot;
        if (slot == slots.Length) Array.Resize(ref slots, slot * 2);
        *(int*)userdata = slot;
        slots[slot] = (target, userdata);
        slotOf[target] = slot;
        stack.State.Classes.MetatableFor(target.GetType()).Push(stack);
        lua_setmetatable(stack.L, -2);
        return slot;
    }

    /// <summary>Enumeration values and wide integers are one script value each, so that == works on them.</summary>
    private sealed class Identity : IEqualityComparer<object>
    {
        public new bool Equals(object? a, object? b) => a == b || (a is Enum or long or ulong && a.Equals(b));

        public int GetHashCode(object target) =>
            target is Enum or long or ulong ? target.GetHashCode() : RuntimeHelpers.GetHashCode(target);
    }
}
