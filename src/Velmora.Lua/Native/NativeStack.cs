namespace Velmora.Lua.Native;

/// <summary>The stack of the thread that a VM belongs to. The VM checks neither its depth nor who calls it.</summary>
internal sealed unsafe class NativeStack
{
    // A third of the smallest main stack among the systems, so the host has room for its own work at any depth.
    private const int MostBytes = 512 << 10;

    private readonly int thread = Environment.CurrentManagedThreadId;
    private readonly nint start = Top();

    public void RequireRoom()
    {
        if (Environment.CurrentManagedThreadId != thread)
            throw new InvalidOperationException("The scripts can be called only on the thread that started them.");
        if (start - Top() > MostBytes) throw new LuaException("stack overflow in nested coroutines or callbacks");
    }

    private static nint Top()
    {
        byte local;
        return (nint)(&local);
    }
}
