using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

[assembly: DisableRuntimeMarshalling]

namespace Velmora.Lua.Native;

/// <summary>
/// The part of the Lua 5.1 C API that is safe under a managed frame. Whatever raises Lua errors by itself is left
/// out, since such an error would unwind through .NET and end the process. Calls that cannot start a collection,
/// and so cannot call back, skip the runtime's transition.
/// </summary>
public static unsafe class LuaApi
{
    public const int Registry = -10000;
    public const int GlobalsIndex = -10002;

    internal const string Library = "luajit";
    internal const int FirstUpvalue = GlobalsIndex - 1;
    internal const int AllResults = -1;
    internal const int StopCollector = 0, RestartCollector = 1, CountKilobytes = 3, CollectorRunning = 9;
    internal const int OutOfMemory = 4;

    static LuaApi() => LuaLibrary.Load();

    [DllImport(Library), SuppressGCTransition] public static extern int lua_gettop(nint L);
    [DllImport(Library), SuppressGCTransition] public static extern void lua_settop(nint L, int top);
    [DllImport(Library), SuppressGCTransition] public static extern void lua_replace(nint L, int index);
    [DllImport(Library), SuppressGCTransition] public static extern LuaType lua_type(nint L, int index);
    [DllImport(Library), SuppressGCTransition] public static extern int lua_isnumber(nint L, int index);
    [DllImport(Library), SuppressGCTransition] public static extern int lua_toboolean(nint L, int index);
    [DllImport(Library), SuppressGCTransition] public static extern double lua_tonumber(nint L, int index);
    [DllImport(Library), SuppressGCTransition] public static extern nint lua_touserdata(nint L, int index);
    [DllImport(Library), SuppressGCTransition] public static extern nint lua_topointer(nint L, int index);
    [DllImport(Library), SuppressGCTransition] public static extern void lua_pushnil(nint L);
    [DllImport(Library), SuppressGCTransition] public static extern void lua_pushboolean(nint L, int value);
    [DllImport(Library), SuppressGCTransition] public static extern void lua_pushnumber(nint L, double value);
    [DllImport(Library), SuppressGCTransition] public static extern void lua_pushvalue(nint L, int index);
    [DllImport(Library), SuppressGCTransition] public static extern void lua_rawget(nint L, int table);
    [DllImport(Library), SuppressGCTransition] public static extern void lua_rawgeti(nint L, int table, int key);
    [DllImport(Library), SuppressGCTransition] public static extern int lua_next(nint L, int table);

    /// <summary>For a value that is a string already; converting a number would allocate.</summary>
    [DllImport(Library, EntryPoint = "lua_tolstring"), SuppressGCTransition]
    public static extern byte* lua_stringbytes(nint L, int index, nuint* length);

    [DllImport(Library)] public static extern int lua_checkstack(nint L, int slots);
    [DllImport(Library)] public static extern void lua_xmove(nint from, nint to, int count);
    [DllImport(Library)] public static extern nuint lua_objlen(nint L, int index);

    /// <summary>The key must be neither nil nor NaN.</summary>
    [DllImport(Library)] public static extern void lua_rawset(nint L, int table);
    [DllImport(Library)] public static extern void lua_rawseti(nint L, int table, int key);

    // These may run a collection step, and so a finaliser that raises: only LuaStack.Build.cs calls them, save
    // lua_tolstring on what is a string already, which makes nothing.
    [DllImport(Library)] internal static extern nint lua_newthread(nint L);
    [DllImport(Library)] internal static extern void lua_pushlstring(nint L, byte* bytes, nuint length);
    [DllImport(Library)] internal static extern void lua_createtable(nint L, int arraySize, int hashSize);
    [DllImport(Library)] internal static extern byte* lua_tolstring(nint L, int index, nuint* length);
    [DllImport(Library)] internal static extern nint lua_newuserdata(nint L, nuint size);

    [DllImport(Library)]
    internal static extern void lua_pushcclosure(nint L, delegate* unmanaged<nint, int> function, int upvalues);

    [DllImport(Library)] internal static extern nint luaL_newstate();
    [DllImport(Library)] internal static extern void luaL_openlibs(nint L);
    [DllImport(Library)] internal static extern void lua_close(nint L);
    [DllImport(Library)] internal static extern int lua_gc(nint L, int what, int data);
    [DllImport(Library)] internal static extern int luaL_ref(nint L, int table);
    [DllImport(Library)] internal static extern void luaL_unref(nint L, int table, int reference);
    [DllImport(Library)] internal static extern int lua_pcall(nint L, int arguments, int results, int handler);
    [DllImport(Library)] internal static extern void lua_pushlightuserdata(nint L, nint pointer);
    [DllImport(Library)] internal static extern int lua_setmetatable(nint L, int index);

    [DllImport(Library)]
    internal static extern int luaL_loadbufferx(nint L, byte* code, nuint length, byte* name, byte* mode);

    /// <summary>Safe from any thread, as the VM only notes the hook and looks at it between instructions.</summary>
    [DllImport(Library)]
    internal static extern int lua_sethook(nint L, delegate* unmanaged<nint, nint, void> hook, int mask, int count);

    /// <summary>Raises only when memory runs out.</summary>
    [DllImport(Library)] internal static extern void luaL_traceback(nint L, nint of, byte* message, int level);
}
