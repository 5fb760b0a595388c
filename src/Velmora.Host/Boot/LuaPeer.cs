using Velmora.Host.Platform;
using Velmora.Lua;

namespace Velmora.Host.Boot;

/// <summary>Where the scripts hand over the table whose functions the host calls.</summary>
public static class LuaPeer
{
    public static void SetLuaPeer(LuaTable? peerTable)
    {
        GameScene.Instance.SetLuaPeer(peerTable);
        QuorlSdkInterface.SetLuaTab(peerTable);
    }
}
