using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using static Velmora.Lua.Native.LuaApi;

namespace Velmora.Lua.Binding;

/// <summary>
/// The one door from the VM into the host. No exception passes it: a failed call returns a marker and its message,
/// and the Lua wrapper around it raises the error once the managed frames are gone.
/// </summary>
internal sealed unsafe class CallbackTable : IDisposable
{
    public const nint Failure = 1;

    private readonly List<GCHandle<Target>> handles = [];

    /// <summary>Pushes the marker, a value that no script can make.</summary>
    public static void PushFailure(LuaStack stack) => lua_pushlightuserdata(stack.L, Failure);

    public void Push(LuaStack stack, HostFunctions functions, int member)
    {
        var handle = new GCHandle<Target>(new Target(stack.State, functions, member));
        handles.Add(handle);
        // A number, since the VM can tell only a few distinct address ranges apart in light userdata.
        lua_pushnumber(stack.L, GCHandle<Target>.ToIntPtr(handle));
        stack.PushClosure(&Enter, 1);
    }

    public void Dispose() => handles.ForEach(static handle => handle.Dispose());

    // The runtime never compiles such a method a second time, so it must not start from precompiled code.
    [UnmanagedCallersOnly, MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static int Enter(nint thread)
    {
        var handle = double.ConvertToIntegerNative<nint>(lua_tonumber(thread, FirstUpvalue));
        var target = GCHandle<Target>.FromIntPtr(handle).Target;
        var state = target.State;
        var caller = state.RunningThread;
        state.RunningThread = thread;
        int results;
        try
        {
            results = target.Functions.Call(new LuaStack(state, thread), target.Member);
        }
        catch (Exception failure)
        {
            results = Report(new LuaStack(state, thread), failure);
        }

        state.RunningThread = caller;
        return results;
    }

    private static int Report(LuaStack stack, Exception failure)
    {
        lua_settop(stack.L, 0);
        PushFailure(stack);
        stack.State.Base.Errors.PushMessage(stack, failure);
        return 2;
    }

    // These two are the host's own mistakes, and say nothing without their place.
    internal static string MessageOf(Exception failure) =>
        failure is NullReferenceException or InvalidCastException ? failure.ToString() : failure.Message;

    private sealed record Target(LuaState State, HostFunctions Functions, int Member);
}
