/*
 * Keeps one CharacterSkinSystem for each gid and forwards calls to it. Either init creates the
 * system, remove takes it out, and the calls between look it up through Of, whose null turns them
 * into no-ops or a null or false result.
 */
using Velmora.Host.Resources;
using Velmora.Lua;

namespace Velmora.Host.Models.Skins;

/// <summary>The skin systems of the characters, by gid. An unknown gid is ignored.</summary>
internal static class SkinManager
{
    private static Dictionary<int, CharacterSkinSystem> skinPlayers => Run.State<State>().ByGid;

    public static void init(int gid, GameObject skeleton, LuaTable? partCfg, bool isRenderModel = false) =>
        (skinPlayers[gid] = new CharacterSkinSystem()).init(skeleton, partCfg, isRenderModel);

    public static void init(int gid, AutoRes auto, LuaTable? partCfg, bool isRenderModel = false)
    {
        // Without an instance nothing is created, and the gid keeps whatever system it had.
        if (auto.Instance() is { } skeleton) init(gid, skeleton, partCfg, isRenderModel);
    }

    /// <param name="del">Takes the old part off now, not when the new one arrives.</param>
    public static void changeSkin(int gid, string part, string newPartPath, int visible = 1, bool del = true)
    {
        // The old part goes to the pool first, so asking for the same path again takes it straight
        // back out without a load.
        if (del) removeSkin(gid, part);
        Of(gid)?.changeSkin(part, newPartPath, visible);
    }

    public static void visibleSkin(int gid, string part, int visible) => Of(gid)?.visibleSkin(part, visible);

    /// <summary>
    /// An unknown gid gives false, but a known character gives true for a part without a record.
    /// </summary>
    public static bool getSkinVisible(int gid, string part) => Of(gid)?.getSkinVisible(part) ?? false;

    public static void removeSkin(int gid, string part) => Of(gid)?.removeSkin(part);

    public static GameObject? getSkin(int gid, string part) => Of(gid)?.getSkin(part);

    public static void setSkinColor(int gid, string part, Color color, int? index = null) =>
        Of(gid)?.setSkinColor(part, color, index);

    public static void remove(int gid)
    {
        // Releases the worn parts instead of pooling them, and cancels running loads.
        if (skinPlayers.Remove(gid, out var system)) system.remove();
    }

    private static CharacterSkinSystem? Of(int gid) => skinPlayers.GetValueOrDefault(gid);

    private sealed class State
    {
        public readonly Dictionary<int, CharacterSkinSystem> ByGid = [];
    }
}
