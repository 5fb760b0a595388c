using System.Globalization;
using Velmora.Lua;

namespace Velmora.Host.Script;

/// <summary>The run's one Lua state, and the host's way to script globals.</summary>
public static class Lua
{
    /// <summary>Null before <see cref="Prepare"/> and after <see cref="Shutdown"/>.</summary>
    public static LuaState? luaState => Current.Vm;

    /// <summary>The state, for callers that only run while there is one.</summary>
    public static LuaState lua => luaState ?? throw new InvalidOperationException("The scripts are not running.");

    /// <summary>The script-reading hook: from a script's name to its bytes.</summary>
    public static Func<string, byte[]?>? FileReader
    {
        get => lua.Files.Reader;
        set => lua.Files.Reader = value;
    }

    /// <summary>The delegate hook, asked whenever a script function has to become a host callback.</summary>
    public static Func<Type, LuaFunction, Delegate?>? CreateDelegateHandler
    {
        get => Current.DelegateHook;
        set => Current.DelegateHook = value;
    }

    private static State Current => Run.State<State>();

    public static void Prepare()
    {
        var state = Current.Vm = new LuaState(new LuaLogger());
        Log.CountAsGameError<LuaException>();
        state.OutOfMemory += () =>
        {
            Log.Uncaught(new ScriptsOutOfMemoryException());
            Application.Quit();
        };
        state.Delegates.Factory = (type, function) => CreateDelegateHandler?.Invoke(type, function);
        Log.Info("开启lua socket成功 ================================ ");
        state.PreloadInstalled("socket.core");
        state.PreloadInstalled("mime.core");
        state.Files.SearchFolders.AddRange(Current.searchPathList);
    }

    /// <summary>Starts the state: runs the scripts that every game script may rely on.</summary>
    public static void Initialize()
    {
        using var values = new StreamReader(typeof(Lua).Assembly.GetManifestResourceStream("values.lua")!);
        lua.DoString(values.ReadToEnd(), "[values]");
        // Leaving on the spot would lose the saves that are still queued.
        lua.Register("os", "exit", _ =>
        {
            Application.Quit();
            return 0;
        });
    }

    public static bool Load(string path)
    {
        lua.DoFile(path);
        return true;
    }

    public static void Execute(string code) => lua.DoString(code, "LuaState");

    public static LuaFunction? GetFunction(string name) => luaState?.GetFunction(name);

    public static object? Call(string name, params ReadOnlySpan<object?> args) => Call(GetFunction(name), args);

    public static object? Call(LuaTable table, string name, params ReadOnlySpan<object?> args) =>
        Call(table.GetFunction(name), args);

    /// <summary>The one result, an array of several, or null when there is none or nothing to call.</summary>
    public static object? Call(LuaFunction? func, params ReadOnlySpan<object?> args) =>
        func?.CallForAllResults(args) switch
        {
            null or [] => null,
            [var only] => only,
            var several => several,
        };

    public static T? Call<T>(string name, params ReadOnlySpan<object?> args) =>
        GetFunction(name) is { } function ? function.Call<T>(args) : default;

    public static T? Call<T>(LuaTable table, string name, params ReadOnlySpan<object?> args) =>
        table.GetFunction(name) is { } function ? function.Call<T>(args) : default;

    /// <summary>A copy of the global table of that name, whose keys must all be texts.</summary>
    public static Dictionary<string, object>? GetDictionary(string name) =>
        (luaState?.Globals[name] as LuaTable)?.Pairs().ToDictionary(
            pair => pair.Key as string ?? throw new LuaException(
                string.Create(CultureInfo.InvariantCulture, $"The key {pair.Key} of \"{name}\" is not a text.")),
            pair => pair.Value);

    public static void AddSearchPath(string path) =>
        (luaState?.Files.SearchFolders ?? Current.searchPathList).Add(path);

    public static void update() => luaState?.Step();

    public static void Shutdown() => Current.Dispose();

    /// <summary>The facade's state, with a complaint when a registration was handed another.</summary>
    internal static LuaState Checked(LuaState state)
    {
        if (state != lua) Log.Exception(new InvalidOperationException("lua state not correct!"));
        return lua;
    }

    private sealed class State : IDisposable
    {
        public readonly List<string> searchPathList = [];
        public LuaState? Vm;
        public Func<Type, LuaFunction, Delegate?>? DelegateHook;

        public void Dispose()
        {
            Vm?.Dispose();
            Vm = null;
        }
    }
}
