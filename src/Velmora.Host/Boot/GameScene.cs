using Velmora.Engine.Input;
using Velmora.Host.Foundation;
using Velmora.Host.Platform.Startup;
using Velmora.Host.Services.Gestures;
using Velmora.Lua;

namespace Velmora.Host.Boot;

/// <summary>
/// The one place where host events become calls of the scripts' peer table, which is always the first argument.
/// Without a peer table a call is dropped; a script error is logged and the frame goes on.
/// </summary>
internal sealed class GameScene : Singleton<GameScene>
{
    // Functions of fixed name are kept once found, even when another peer table is handed over.
    private readonly Dictionary<string, LuaFunction> kept = [];
    private LuaTable? _peerTable;

    private bool HasPeer => _peerTable is { IsReleased: false };

    public void SetLuaPeer(LuaTable? peerTable) => _peerTable = peerTable;

    public void update() => CallKept("update");

    public void fixedUpdate() => CallKept("fixedUpdate");

    public void lateUpdate() => CallKept("lateUpdate");

    public void shutDown() => CallKept("shutDown");

    public void appPause(bool paused) => CallKept("appPause", paused);

    /// <summary>Any thread may call it; the scripts hear of it on the main thread.</summary>
    public void abTest(string ab_key, int value) => SDKDispatcher.PostTask(() => CallKept("abTest", ab_key, value));

    public void si_down(List<InputData> list) => CallKept("si_down", list);

    public void si_up(List<InputData> list, bool is_touch_ui) => CallKept("si_up", list, is_touch_ui);

    public void si_holding(List<InputData> list) => CallKept("si_holding", list);

    public void si_sliding(List<InputData> list, bool is_touch_ui) => CallKept("si_sliding", list, is_touch_ui);

    public void keyDown(KeyCode code) => CallKept("si_keydown", code.ToString());

    public void si_loading_close(int percent) => CallKept("si_loading_close", percent);

    public void set_bind_obj(string _id, GameObject? _game_obj, int _tb) =>
        CallKept("set_bind_obj", _id, _game_obj, _tb);

    /// <summary>The scene object that the scripts know under that id. A script error goes to the caller.</summary>
    public GameObject? get_obj(int gid) => HasPeer ? Kept("get_obj")?.Call<GameObject>(_peerTable, gid) : null;

    /// <summary>Calls a peer function that is looked up anew each time; false when there is none.</summary>
    public bool CallLua(string name, params ReadOnlySpan<object?> arguments) => Call(name, keep: false, arguments);

    private void CallKept(string name, params ReadOnlySpan<object?> arguments) => Call(name, keep: true, arguments);

    private bool Call(string name, bool keep, ReadOnlySpan<object?> arguments)
    {
        if (!HasPeer) return false;
        try
        {
            var function = keep ? Kept(name) : _peerTable!.GetFunction(name);
            using var release = keep ? null : function;
            function?.CallWithSelf(_peerTable, arguments);
            return function != null;
        }
        catch (Exception error)
        {
            Log.Error(error.ToString());
            return true;
        }
    }

    private LuaFunction? Kept(string name)
    {
        if (kept.TryGetValue(name, out var function) && !function.IsReleased) return function;
        return _peerTable!.GetFunction(name) is { } found ? kept[name] = found : null;
    }
}
