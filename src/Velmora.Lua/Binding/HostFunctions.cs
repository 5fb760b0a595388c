namespace Velmora.Lua.Binding;

/// <summary>Numbered functions that the VM can call.</summary>
public abstract class HostFunctions
{
    /// <summary>Runs the function of that number and returns its number of results.</summary>
    public abstract int Call(LuaStack stack, int member);

    internal static HostFunctions Only(LuaCallback function) => new Single(function);

    private sealed class Single(LuaCallback function) : HostFunctions
    {
        public override int Call(LuaStack stack, int member) => function(stack);
    }
}
