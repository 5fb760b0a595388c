using Velmora.Lua;

namespace Velmora.Host.Resources;

/// <summary>The scripts' entry for content that a build may or may not include.</summary>
public static class WebAssetsProxy
{
    /// <summary>Loads the address when it is <paramref name="built"/> into the content; else does nothing.</summary>
    public static void Load(string key, bool built, LuaFunction? call, LuaTable? self, object? callParam)
    {
        if (built) AssetProxy.Load(key, callParam, call, self);
    }
}
