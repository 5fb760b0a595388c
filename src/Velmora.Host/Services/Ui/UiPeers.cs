/*
 * Finds the live Lua table in a component's Peer: PeerTable answers null for a missing or released
 * one, and RequirePeerTable throws instead.
 */
using Velmora.Engine.Ui;
using Velmora.Lua;

namespace Velmora.Host.Services.Ui;

/// <summary>The script tables that stand behind UI components.</summary>
internal static class UiPeers
{
    public static LuaTable? PeerTable(this UiComponent component) =>
        component.Peer is LuaTable { IsReleased: false } table ? table : null;

    public static LuaTable RequirePeerTable(this UiComponent component) =>
        component.PeerTable() ?? throw new InvalidOperationException("self is not connected to lua.");
}
