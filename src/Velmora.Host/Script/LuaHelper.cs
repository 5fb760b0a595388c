/*
 * Brings the scripts from nothing to running. init fixes the asset folder, builds the state with
 * its bindings and script reader, then runs the entry script. From then on update steps the state
 * and shutdown disposes it, both through the Lua facade, which holds it.
 */
using Velmora.Engine.Content;
using Velmora.Host.Foundation;
using Velmora.Host.Resources;
using Velmora.Host.Script.Blobs;
using Velmora.Host.Script.Modules;
using Velmora.Lua;

namespace Velmora.Host.Script;

/// <summary>Brings the Lua state up, starts the scripts, and ends them.</summary>
internal sealed class LuaHelper : Singleton<LuaHelper>
{
    private string lua_path = "";

    public void init()
    {
        generatePath();
        InitLuaVM();
        initMainLua();
    }

    public void generatePath() => lua_path = $"Assets/Libraries/LuaScripts_{nint.Size * 8}/";

    public void InitLuaVM()
    {
        BackgroundLoading.Priority = LoadingPriority.Normal;
        ScriptDelegateFactory.Init();
        Lua.Prepare();
        Lua.lua.Bind(GeneratedBindings.Classes(), GeneratedBindings.Values());
        LuaSerialize.Register(Lua.lua);
        BitOp32.Register(Lua.lua);
        RegisterCSFunctionGlobal.init(Lua.lua);
        // The reader is kept in the state, so setting it throws before Prepare; without it,
        // loading main could not reach LoadLuaAsset.
        Lua.FileReader = LoadLuaAsset;
        Lua.Initialize();
        UtilProxyAdditions.Register(Lua.lua);
        TweenHelp.Register(Lua.lua);
        BackgroundLoading.Priority = LoadingPriority.High;
    }

    public void initMainLua()
    {
        Lua.Load("main");
        // Looked up only after main has run, since running it defines the global.
        using var entry = Lua.lua.Globals.GetFunction("client_main")
            ?? throw new LuaException("The script \"main\" defines no global function \"client_main\".");
        entry.Call();
    }

    public void update() => Lua.update();

    public void shutdown() => Lua.Shutdown();

    /// <summary>
    /// In a 64-bit process "main" becomes "Assets/Libraries/LuaScripts_64/main.bytes"; backslashes
    /// turn into slashes.
    /// </summary>
    private byte[]? LoadLuaAsset(string path)
    {
        if (!path.EndsWith(".lua", StringComparison.Ordinal)) path += ".lua";
        var address = (lua_path + path.Replace('\\', '/')).Replace(".lua", ".bytes", StringComparison.Ordinal);
        return AddressableMgr.loadLua(address);
    }
}
