namespace Velmora.Lua;

/// <summary>
/// A script error. One that a script raised carries its place and traceback in the message; a host function throws
/// one to raise exactly that text in the script.
/// </summary>
public sealed class LuaException : Exception
{
    public LuaException(string message) : base(message)
    {
    }

    internal LuaException(string message, LuaReference raised) : base(message) => Raised = raised;

    /// <summary>What the script raised, so that a script which catches the error on the far side of the host gets it.</summary>
    internal LuaReference? Raised { get; }

    /// <summary>The script's traceback says all that matters; the host's would only bury it.</summary>
    public override string ToString() => Message;
}
