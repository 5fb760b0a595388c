using Velmora.Lua;

namespace Velmora.Host.Boot;

/// <summary>The scripts failed to start, so there is no game. Their own error says why, traceback and all.</summary>
internal sealed class GameCannotStartException(LuaException cause) : Exception(cause.Message, cause)
{
    public override string ToString() => Message;
}
