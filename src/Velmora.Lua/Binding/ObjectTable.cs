using System.Runtime.CompilerServices;
using static Velmora.Lua.Native.LuaApi;

namespace Velmora.Lua.Binding;

/// <summary>
/// The host objects that the scripts hold. Each is a userdata with its slot's number, found again through a weak
/// table so that one object is always the same script value, and let go when the scripts drop it.
/// It has no finalizer: the VM would run that inside any host call, and on a full stack raise an error there.
/// </summary>
internal sealed unsafe class ObjectTable
{
    // The weak table holds a value here that nothing else does, so its absence tells of a finished collection.
    private const int CanarySlot = 0;

    private const int FirstSlots = 256;

    private readonly Dictionary<object, int> slotOf = new(new Identity());
    // As large as the slots from the start, so that a collection that frees many of them allocates nothing.
    private readonly Stack<int> vacant = new(FirstSlots);
    private readonly int weakTable;
    private (object? Target, nint Userdata)[] slots = new (object?, nint)[FirstSlots];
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
        if (!slotOf.TryGetValue(target, out var slot)) slot = Admit(stack, target);
        var L = stack.L;
        lua_rawgeti(L, Registry, weakTable);
        lua_rawgeti(L, -1, slot);
        if (stack.IsNil(-1))
        {
            stack.Pop();
            PushUserdata(stack, slot, target);
            lua_pushvalue(L, -1);
            lua_rawseti(L, -3, slot);
        }

        lua_replace(L, -2);
    }

    /// <summary>Lets go of the objects whose script values the VM has collected since the last time.</summary>
    public void ForgetDropped(LuaStack stack)
    {
        lua_rawgeti(stack.L, Registry, weakTable);
        if (IsCollected(stack, CanarySlot))
        {
            for (var slot = lastSlot; slot > CanarySlot; slot--)
            {
                if (slots[slot].Target is not { } target || !IsCollected(stack, slot)) continue;
                slotOf.Remove(target);
                slots[slot] = default;
                vacant.Push(slot);
            }

            stack.NewTable();
            lua_rawseti(stack.L, -2, CanarySlot);
        }

        stack.Pop();
    }

    private static bool IsCollected(LuaStack stack, int slot)
    {
        lua_rawgeti(stack.L, -1, slot);
        var collected = stack.IsNil(-1);
        stack.Pop();
        return collected;
    }

    private int Admit(LuaStack stack, object target)
    {
        if (vacant.Count == 0) ForgetDropped(stack);
        if (!vacant.TryPop(out var slot)) slot = ++lastSlot;
        if (slot == slots.Length)
        {
            Array.Resize(ref slots, slot * 2);
            vacant.EnsureCapacity(slots.Length);
        }
        return slotOf[target] = slot;
    }

    private void PushUserdata(LuaStack stack, int slot, object target)
    {
        var userdata = stack.NewUserdata(sizeof(int));
        *(int*)userdata = slot;
        slots[slot] = (target, userdata);
        stack.State.Classes.MetatableFor(target.GetType()).Push(stack);
        lua_setmetatable(stack.L, -2);
    }

    /// <summary>Enumeration values and wide integers are one script value each, so that == works on them.</summary>
    private sealed class Identity : IEqualityComparer<object>
    {
        public new bool Equals(object? a, object? b) => a == b || (a is Enum or long or ulong && a.Equals(b));

        public int GetHashCode(object target) =>
            target is Enum or long or ulong ? target.GetHashCode() : RuntimeHelpers.GetHashCode(target);
    }
}
