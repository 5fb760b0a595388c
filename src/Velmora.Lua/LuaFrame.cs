using static Velmora.Lua.Native.LuaApi;

namespace Velmora.Lua;

/// <summary>One visit of the host to the script stack: it makes room, calls under protection and tidies up.</summary>
internal readonly ref struct LuaFrame : IDisposable
{
    // Asking for more room on a full stack makes the VM raise an error under the host. A host function is promised
    // twenty free slots, so these and the few arguments of a callback never have to ask.
    private const int WorkingSlots = 8;

    // Each level adds its traceback to an error, so a runaway recursion is stopped long before the native stack is.
    private const int DeepestNesting = 100;

    // The status of an error that the message handler saw; the others leave only a message.
    internal const int RuntimeError = 2;

    private readonly int bottom;

    public LuaFrame(LuaState state, int arguments = 0)
    {
        ObjectDisposedException.ThrowIf(state.IsDisposed, state);
        // Compiled code is running and the VM's own state is not up to date until it returns.
        if (state.InDirectCall) throw new InvalidOperationException("a member bound as direct called the scripts");
        state.NativeStack.RequireRoom();
        Stack = new LuaStack(state, state.RunningThread);
        if (state.OpenFrames >= DeepestNesting || lua_checkstack(Stack.L, arguments + WorkingSlots) == 0)
            throw new LuaException("stack overflow in calls between the scripts and the host");
        state.OpenFrames++;
        bottom = Stack.Count;
        lua_rawgeti(Stack.L, Registry, state.TracebackHandler);
    }

    public LuaStack Stack { get; }

    public int FirstResult => bottom + 2;

    /// <summary>Calls the function that lies below its arguments on the stack.</summary>
    public void Call(int arguments, int results)
    {
        var status = lua_pcall(Stack.L, arguments, results, bottom + 1);
        if (status == OutOfMemory) Stack.State.RunOutOfMemory();
        if (status != 0) throw status == RuntimeError ? Stack.State.Base.Errors.Caught(Stack) : ErrorOnTop();
    }

    public LuaException ErrorOnTop() => new(Stack.TryGet(-1, out string? text) ? text : "error in error handling");

    public void Dispose()
    {
        lua_settop(Stack.L, bottom);
        Stack.State.OpenFrames--;
        Stack.State.CloseIfDue();
    }
}
