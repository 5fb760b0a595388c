namespace Velmora.Host.Script;

internal static class ScriptDelegateFactory
{
    /// <summary>Points the delegate hook at the constructors that were generated with the bindings.</summary>
    public static void Init() => Lua.CreateDelegateHandler = GeneratedBindings.CreateDelegate;
}
