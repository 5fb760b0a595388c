using System.Collections.Concurrent;
using System.Runtime.InteropServices;
using System.Text;
using Velmora.Lua.Binding;
using Velmora.Lua.Native;
using static Velmora.Lua.Native.LuaApi;

namespace Velmora.Lua;

/// <summary>One Lua VM with its standard libraries. It belongs to the thread that made it.</summary>
public sealed partial class LuaState : IDisposable
{
    private const int ReleaseBatch = 500;

    // Handles that nobody disposes, such as the callbacks of finished tweens, wait for the managed collector. A run
    // that allocates little managed memory, as one without a window, seldom starts that, and meanwhile the VM keeps
    // all they hold. So after this many more handles, the step asks for a young collection.
    private const int MostHeldUnasked = 4096;

    private readonly ConcurrentQueue<int> released = new();
    private nint mainThread;
    private int held, heldWhenAsked;

    public LuaState(ILuaLogger logger)
    {
        Logger = logger;
        Handle = new GCHandle<LuaState>(this);
        RunningThread = mainThread = luaL_newstate();
        luaL_openlibs(mainThread);
        var stack = new LuaStack(this, mainThread);
        lua_pushvalue(mainThread, GlobalsIndex);
        Globals = new LuaTable(stack, -1);
        stack.Pop();
        Base = new BaseScript(stack, out var tracebackHandler);
        TracebackHandler = tracebackHandler;
        Objects = new ObjectTable(stack);
        Classes = new ClassRegistry(this);
        Values = new ValueRegistry(this);
        RememberInRegistry(stack);
    }

    public LuaTable Globals { get; }

    /// <summary>Finds the scripts for <see cref="DoFile"/> and <c>require</c>.</summary>
    public ScriptFiles Files { get; } = new();

    public ScriptDelegates Delegates { get; } = new();

    public bool IsDisposed { get; private set; }

    /// <summary>
    /// Raised once, when the VM has run out of memory. The state is disposed then, which gives the memory back once
    /// the script under way returns, since a VM that lacks memory fails every call and the process would be next.
    /// </summary>
    public event Action? OutOfMemory;

    public int KilobytesInUse => lua_gc(RunningThread, CountKilobytes, 0);

    /// <summary>References whose handles are gone and that wait for <see cref="Step"/>.</summary>
    public int WaitingReleases => released.Count;

    internal ILuaLogger Logger { get; }

    internal NativeStack NativeStack { get; } = new();

    internal CallbackTable Callbacks { get; } = new();

    internal BaseScript Base { get; }

    internal ObjectTable Objects { get; }

    internal ClassRegistry Classes { get; }

    internal ValueRegistry Values { get; }

    internal int TracebackHandler { get; }

    /// <summary>The coroutine whose host call is under way, or else the main thread.</summary>
    internal nint RunningThread { get; set; }

    internal int OpenFrames { get; set; }

    /// <summary>How many holds keep the collector stopped: see LuaStack.Build.cs.</summary>
    internal int CollectorHolds { get; set; }

    /// <summary>Passed to the members that compiled Lua calls directly, which find the state through it.</summary>
    internal GCHandle<LuaState> Handle { get; }

    /// <summary>A direct call is under way, so the VM must not be entered.</summary>
    internal bool InDirectCall { get; set; }

    /// <summary>Why the last direct call gave no result: false for a misfit, or the message of its failure.</summary>
    internal object? DirectOutcome { get; set; }

    /// <summary>The raw handle of the state.</summary>
    public nint GetL() => mainThread;

    /// <summary>Makes generated classes and plain value types visible to the scripts.</summary>
    public void Bind(IEnumerable<LuaClass> classes, IEnumerable<LuaValueType> values)
    {
        foreach (var value in values) Values.Define(value);
        Classes.Define(classes);
    }

    /// <summary>Stores a host function in a global table, made when missing, or without one as a global.</summary>
    public void Register(string? table, string name, LuaCallback function)
    {
        using var callback = NewCallback(function);
        Base.Register.Call(table, name, callback);
    }

    /// <summary>Lets the scripts require a compiled module that is installed on the system.</summary>
    public void PreloadInstalled(string module) => Base.Preload.Call(module);

    public void DoString(string code, string chunkName)
    {
        using var chunk = Compile(Encoding.UTF8.GetBytes(code), "=" + chunkName);
        chunk.Call();
    }

    public void DoFile(string name)
    {
        using var chunk = LoadFile(name) ?? throw new LuaException($"cannot find the script \"{name}\"");
        chunk.Call();
    }

    /// <summary>The global function of that name; a miss is logged.</summary>
    public LuaFunction? GetFunction(string name)
    {
        var function = Globals.GetFunction(name);
        if (function is null) Logger.Log(LuaLogKind.Warning, $"The scripts have no global function \"{name}\".");
        return function;
    }

    public LuaTable NewTable()
    {
        using var frame = new LuaFrame(this);
        frame.Stack.NewTable();
        return new LuaTable(frame.Stack, -1);
    }

    /// <summary>
    /// The per-frame step: lets go of the host objects that the scripts have dropped, and frees the references of
    /// released handles once enough of them wait.
    /// </summary>
    public void Step()
    {
        if (IsDisposed) return;
        Objects.ForgetDropped(new LuaStack(this, RunningThread));
        // Measured from the fewest held since the last request, since what a collection frees goes later.
        heldWhenAsked = Math.Min(heldWhenAsked, Volatile.Read(ref held));
        if (Volatile.Read(ref held) > heldWhenAsked + MostHeldUnasked)
        {
            GC.Collect(1);
            heldWhenAsked = Volatile.Read(ref held);
        }

        if (released.Count < ReleaseBatch) return;
        while (released.TryDequeue(out var reference)) luaL_unref(RunningThread, Registry, reference);
    }

    /// <summary>Releases every handle. When a script is running, the VM itself lasts until that returns.</summary>
    public void Dispose()
    {
        IsDisposed = true;
        CloseIfDue();
    }

    internal void CloseIfDue()
    {
        if (!IsDisposed || OpenFrames > 0 || mainThread == 0) return;
        lua_close(mainThread);
        mainThread = 0;
        Callbacks.Dispose();
        Handle.Dispose();
    }

    internal void RunOutOfMemory()
    {
        if (IsDisposed) return;
        Dispose();
        OutOfMemory?.Invoke();
    }

    internal void Hold() => Interlocked.Increment(ref held);

    /// <summary>Called from the finalizer thread too.</summary>
    internal void ReleaseLater(int reference)
    {
        Interlocked.Decrement(ref held);
        released.Enqueue(reference);
    }

    internal LuaFunction NewCallback(LuaCallback call)
    {
        using var frame = new LuaFrame(this);
        frame.Stack.PushCallback(call);
        return new LuaFunction(frame.Stack, -1);
    }

    internal LuaFunction? LoadFile(string name) => Files.Read(name) is { } code
        ? Compile(code, name.EndsWith(".lua", StringComparison.Ordinal) ? $"@{name}" : $"@{name}.lua")
        : null;

    private LuaFunction Compile(byte[] code, string chunkName)
    {
        using var frame = new LuaFrame(this);
        if (!Chunks.TryLoad(frame.Stack, code, chunkName)) throw frame.ErrorOnTop();
        return new LuaFunction(frame.Stack, -1);
    }
}
