using System.Runtime.InteropServices;
using static Velmora.Lua.Native.LuaApi;

namespace Velmora.Lua;

public sealed unsafe partial class LuaState
{
    private const int OnCall = 1, OnReturn = 2, OnEachInstruction = 8;

    private Action<string>? tracebackWanted;

    // The hook is given a thread alone; the registry, which every thread shares, leads it to the state.
    private static nint RegistryKey => typeof(LuaState).TypeHandle.Value;

    /// <summary>Whether the host is inside a call to the scripts. Any thread may ask.</summary>
    public bool IsRunningScripts => OpenFrames > 0;

    /// <summary>
    /// Has the VM give its traceback to <paramref name="report"/> on its own thread, at its next instruction outside
    /// compiled code. Any thread may ask, which is the point: the scripts may keep the VM's thread busy for good.
    /// </summary>
    public void RequestTraceback(Action<string> report)
    {
        tracebackWanted = report;
        if (mainThread != 0) lua_sethook(mainThread, &Hooked, OnCall | OnReturn | OnEachInstruction, 1);
    }

    private void RememberInRegistry(LuaStack stack)
    {
        lua_pushlightuserdata(stack.L, RegistryKey);
        lua_pushnumber(stack.L, GCHandle<LuaState>.ToIntPtr(Handle));
        lua_rawset(stack.L, Registry);
    }

    [UnmanagedCallersOnly]
    private static void Hooked(nint L, nint debug)
    {
        lua_sethook(L, null, 0, 0);
        lua_pushlightuserdata(L, RegistryKey);
        lua_rawget(L, Registry);
        var state = GCHandle<LuaState>.FromIntPtr((nint)lua_tonumber(L, -1)).Target;
        luaL_traceback(L, L, null, 0);
        var traceback = Marshal.PtrToStringUTF8((nint)lua_tolstring(L, -1, null))!;
        lua_settop(L, -3);
        try
        {
            Interlocked.Exchange(ref state.tracebackWanted, null)?.Invoke(traceback);
        }
        catch (Exception exception)
        {
            // An exception must not leave a function that the VM called.
            state.Logger.Log(LuaLogKind.Error, exception.ToString());
        }
    }
}
