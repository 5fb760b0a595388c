using static Velmora.Lua.Native.LuaApi;

namespace Velmora.Lua;

// The VM may run a step of its collector wherever it allocates, and so a script's finaliser, whose error would unwind
// through the managed frames of the host. So what the host makes, base.lua makes, under a protected call; the few
// things that only the C API can make, and a great many things at once, are made while the collector is held.
public readonly partial struct LuaStack
{
    private enum Made
    {
        String,
        Table,
        Text,
    }

    /// <summary>
    /// Keeps the collector from running until it is disposed, for making many values at once, which a protected call
    /// each would slow. No script may run meanwhile, since it would find the collector stopped.
    /// </summary>
    public HeldCollector HoldCollector() => new(State, L);

    /// <summary>Pushes a new empty table with room for that many items and fields.</summary>
    public void NewTable(int items = 0, int fields = 0) => Build(Made.Table, items, fields);

    /// <summary>Pushes a new coroutine's thread, whose stack the host may fill at will.</summary>
    public LuaStack NewThread()
    {
        using var held = HoldCollector();
        return new LuaStack(State, lua_newthread(L));
    }

    internal unsafe nint NewUserdata(int size)
    {
        using var held = HoldCollector();
        return lua_newuserdata(L, (nuint)size);
    }

    internal unsafe void PushClosure(delegate* unmanaged<nint, int> function, int upvalues)
    {
        using var held = HoldCollector();
        lua_pushcclosure(L, function, upvalues);
    }

    private unsafe void PushString(byte* bytes, int length) => Build(Made.String, (nint)bytes, length);

    /// <summary>Pushes a number's text, as Lua writes it.</summary>
    private void PushText(double number) => Build(Made.Text, number, 0);

    private unsafe void Build(Made made, double first, double second)
    {
        if (State.CollectorHolds > 0)
        {
            MakeDirectly(made, first, second);
            return;
        }

        var handler = Count + 1;
        lua_rawgeti(L, Registry, State.TracebackHandler);
        lua_rawgeti(L, Registry, made switch
        {
            Made.String => State.Base.MakeString,
            Made.Table => State.Base.MakeTable,
            _ => State.Base.MakeText,
        });
        lua_pushnumber(L, first);
        lua_pushnumber(L, second);
        var status = lua_pcall(L, 2, 1, handler);
        if (status == 0)
        {
            lua_replace(L, handler);
            return;
        }

        ReportFailedBuild(status);
        lua_settop(L, handler - 1);
        // With the collector held no finaliser can run, so the second try makes it.
        using var held = HoldCollector();
        MakeDirectly(made, first, second);
    }

    private unsafe void MakeDirectly(Made made, double first, double second)
    {
        switch (made)
        {
            case Made.String: lua_pushlstring(L, (byte*)(nint)first, (nuint)second); break;
            case Made.Table: lua_createtable(L, (int)first, (int)second); break;
            default:
                lua_pushnumber(L, first);
                lua_tolstring(L, -1, null);
                break;
        }
    }

    /// <summary>A finaliser raised in the collection step, which is a script error like any other.</summary>
    private void ReportFailedBuild(int status)
    {
        if (status == OutOfMemory)
        {
            State.RunOutOfMemory();
            throw new LuaException("not enough memory");
        }

        if (status != LuaFrame.RuntimeError)
        {
            State.Logger.Log(LuaLogKind.Error, TryGet(-1, out string? text) ? text : "error in error handling");
            return;
        }

        var error = State.Base.Errors.Caught(this);
        error.Raised?.Dispose();
        State.Logger.Log(LuaLogKind.Error, error.Message);
    }

    /// <summary>The collector stopped for the host, unless a script had stopped it already.</summary>
    public readonly ref struct HeldCollector
    {
        private readonly LuaState state;
        private readonly nint thread;
        private readonly bool stopped;

        internal HeldCollector(LuaState state, nint thread)
        {
            (this.state, this.thread) = (state, thread);
            stopped = lua_gc(thread, CollectorRunning, 0) == 1;
            if (stopped) lua_gc(thread, StopCollector, 0);
            state.CollectorHolds++;
        }

        public void Dispose()
        {
            state.CollectorHolds--;
            if (stopped) lua_gc(thread, RestartCollector, 0);
        }
    }
}
