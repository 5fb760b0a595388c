using Velmora.Engine.Content;
using Velmora.Host.AssetSystem;
using Velmora.Host.AssetSystem.Requests;
using Velmora.Host.Resources.Tasks;
using Velmora.Lua;

namespace Velmora.Host.Resources;

/// <summary>The host's resource API. Data addresses load the asset itself; any other is instantiated.</summary>
public static class AddressableMgr
{
    /// <summary>
    /// Loads an address, or a label when one is given, and answers on a later frame with a handle, or with null when
    /// the load failed. What the catalogue does not know is logged and gets no answer.
    /// </summary>
    /// <param name="func">Called as func([table,] handle, data).</param>
    /// <param name="trans">The parent of an instance.</param>
    public static void loadAsset(
        string address, string? label = null, object? data = null, LuaTable? table = null, LuaFunction? func = null,
        Transform? trans = null, Action<AutoRes?, object?>? action = null, object? action_params = null)
    {
        var caller = new Caller(data, table, func, action, action_params);
        Run.State<TaskSlots>().runInTurn(string.IsNullOrEmpty(label)
            ? new AddressSingleTask(address, trans, caller)
            : new AddressMulTask(address, label, caller));
    }

    /// <summary>Loads within this call. The handle of a failed or unknown address has no asset.</summary>
    public static AutoRes loadAsset1(string address) => ResourcesManager.createAutoAsset(
        AddressSingleTask.isData(address) ? Asset.loadAsset(address) : Asset.instantiate(address));

    /// <summary>Loads a level beside the other scenes and reports it to the scene registry.</summary>
    public static void loadScene(string address, object? data = null, LuaTable? table = null, LuaFunction? func = null)
    {
        var task = new AddressSceneTask(address, new Caller(data, table, func));
        Run.State<LoadedLevels>().whenUnloaded(address, () => Run.State<TaskSlots>().runNow(task));
    }

    /// <summary>
    /// Unloads a level that came through <see cref="loadScene"/>, also while it is loading; any other address is
    /// ignored.
    /// </summary>
    public static void unloadScene(string address, LuaTable? table = null, LuaFunction? func = null) =>
        Run.State<LoadedLevels>().unload(address, table, func);

    /// <summary>A script's bytes, which stay loaded; null when the address is not a text asset that loads.</summary>
    public static byte[]? loadLua(string address)
    {
        var request = Asset.loadAsset(address);
        if (request is { result: Request.EResult.Success, asset: TextAsset text }) return text.Bytes;
        request?.release();
        return null;
    }

    public static void releaseAsset(object? obj) => ResourcesManager.release(obj);
}
