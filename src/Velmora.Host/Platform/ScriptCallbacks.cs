using Velmora.Lua;

namespace Velmora.Host.Platform;

/// <summary>
/// The functions of the scripts' peer table that the platform services call, with the event's values alone. One
/// that was found is kept for the run, a missing one drops the event, and a script error goes to the caller.
/// </summary>
internal sealed class ScriptCallbacks
{
    private readonly Dictionary<string, LuaFunction> kept = [];

    public LuaTable? PeerTable { private get; set; }

    public bool HasPeer => PeerTable is { IsReleased: false };

    public LuaFunction? Find(string name)
    {
        if (!HasPeer) return null;
        if (kept.TryGetValue(name, out var function)) return function;
        return PeerTable!.GetFunction(name) is { } found ? kept[name] = found : null;
    }

    /// <returns>Whether there was a function to call.</returns>
    public bool Call(string name, params ReadOnlySpan<object?> arguments)
    {
        var function = Find(name);
        function?.Call(arguments);
        return function != null;
    }
}
