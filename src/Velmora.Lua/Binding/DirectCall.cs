using System.Runtime.InteropServices;

namespace Velmora.Lua.Binding;

/// <summary>
/// One call through the second door from the VM into the host, which compiled Lua takes as a plain C function for
/// the members that <see cref="BindAttribute.Direct"/> allows. Nothing crosses on the script stack, and no exception
/// leaves. A call that cannot give its result returns NaN, and the Lua wrapper then asks what went wrong.
/// </summary>
public readonly ref struct DirectCall : IDisposable
{
    /// <summary>The result of a member that has none.</summary>
    public const double Done = 0;

    private readonly LuaState state;

    public DirectCall(nint state)
    {
        this.state = GCHandle<LuaState>.FromIntPtr(state).Target;
        this.state.InDirectCall = true;
    }

    /// <summary>The host object behind a userdata, or null; Lua has found it to be userdata.</summary>
    public object? Object(nint userdata) => userdata > CallbackTable.Failure ? state.Objects.Find(userdata) : null;

    /// <summary>The arguments fit no form after all, so the wrapper takes the general way to its error.</summary>
    public double Misfit()
    {
        state.DirectOutcome = false;
        return double.NaN;
    }

    public double Fail(Exception failure)
    {
        state.DirectOutcome = CallbackTable.MessageOf(failure);
        return double.NaN;
    }

    public void Dispose() => state.InDirectCall = false;
}
