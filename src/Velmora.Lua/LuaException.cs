namespace Velmora.Lua;

/// <summary>
/// A script error. One that a script raised carries its place and traceback in the message; a host function throws
/// one to raise exactly that text in the script.
/// </summary>
public sealed class LuaException(string message) : Exception(message)
{
    /// <summary>The script's traceback says all that matters; the host's would only bury it.</summary>
    public override string ToString() => Message;
}
