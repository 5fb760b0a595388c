/*
 * Adds functions to the UtilProxy table that inspect a script value, the clock or the VM's memory.
 * Each goes through the local Add, which checks the argument count, lets the function push its
 * result and reports one value to Lua.
 */
using Velmora.Host.Foundation;
using Velmora.Lua;

namespace Velmora.Host.Script.Modules;

/// <summary>The functions of the scripts' <c>UtilProxy</c> table that look at any value, or at the VM itself.</summary>
internal static class UtilProxyAdditions
{
    public static void Register(LuaState state)
    {
        state = Lua.Checked(state);
        Add("IsValideObject", 1, stack => stack.Push(Validity(stack) == 1));
        Add("IsValideUObject", 1, stack => stack.Push(Validity(stack)));
        Add("GetType", 1, stack => stack.Push(TypeOf(stack, "lua Util.GetType value is null!").Name));
        Add("IsType", 2, stack => stack.Push(Kinship(stack)));
        Add("GetTime", null, stack => stack.Push(SecondsSinceBeginning()));
        // Kilobytes over 1024 give megabytes: 2048 becomes 2.
        Add("GetLuaGCSize", null, stack => stack.Push(stack.State.KilobytesInUse / 1024.0));

        // A null count skips the check. pushResult must push exactly one value, because 1 is
        // returned whatever it does.
        void Add(string name, int? arguments, Action<LuaStack> pushResult) =>
            state.Register(nameof(UtilProxy), name, stack =>
            {
                if (arguments != null && stack.Count != arguments)
                    throw stack.Mismatch($"invalid arguments to method: UtilProxy.{name}", $"exactly {arguments}");
                pushResult(stack);
                return 1;
            });
    }

    /// <summary>
    /// 1 for a living engine object, 0 for a destroyed one, -1 for anything else, so IsValideObject
    /// is true only for 1.
    /// </summary>
    private static int Validity(LuaStack stack) =>
        stack.HostObjectAt(1) is EngineObject target ? target.IsAlive ? 1 : 0 : -1;

    private static Type TypeOf(LuaStack stack, string whenNil) =>
        stack.GetAny(1)?.GetType() ?? throw new LuaException(whenNil);

    /// <summary>0 when the value's own class has the name, 1 when a base class has it, else -1.</summary>
    private static int Kinship(LuaStack stack)
    {
        var own = TypeOf(stack, "lua Util.IsType object value is null!");
        var name = stack.Get(2, typeof(string)) as string
            ?? throw new LuaException("lua Util.IsType name value is null!");
        // Compares simple names without namespace, from the value's class upwards; interfaces are
        // not visited. A string asked for "Object" gives 1.
        for (var type = own; type != null; type = type.BaseType)
        {
            if (type.Name == name) return type == own ? 0 : 1;
        }

        return -1;
    }

    private static double SecondsSinceBeginning()
    {
        // beginTime counts milliseconds since the Unix epoch: with 1000 there and 3500 now, the
        // result is 2.5.
        var beginning = CoreUtility.beginTime;
        return ((Time.Now - DateTimeOffset.UnixEpoch).TotalMilliseconds - beginning) / 1000;
    }
}
