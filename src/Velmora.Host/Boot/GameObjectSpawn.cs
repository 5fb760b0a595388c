/*
 * Passes spawn calls to one script function, which init looks up by name and keeps in the run's
 * state. Launcher calls init once the scripts are loaded, and both createObject overloads go
 * through callLua, which throws while no function is held.
 */
using Velmora.Lua;

namespace Velmora.Host.Boot;

/// <summary>Hands a scene object or a path to the scripts' factory.</summary>
public static class GameObjectSpawn
{
    private const string _createObject = "crete_object";

    public static void init() => Run.State<State>()._luaCreateObject = Script.Lua.GetFunction(_createObject);

    public static void createObject(GameObject? game, int param_id)
    {
        Log.Info($"createObject by  GameObject: param_id = {param_id}");
        callLua(game, param_id);
    }

    public static void createObject(string path, int param_id)
    {
        Log.Info($"createObject by  path: path = {path},param_id = {param_id}");
        callLua(path, param_id);
    }

    public static void callLua(object? obj, int param_id)
    {
        var factory = Run.State<State>()._luaCreateObject
            ?? throw new LuaException($"GameObjectSpawn needs init and a global function \"{_createObject}\".");
        // A GameObject goes through as it is; anything else becomes its text, so null arrives as
        // "".
        factory.Call(obj is GameObject ? obj : $"{obj}", param_id);
    }

    private sealed class State
    {
        public LuaFunction? _luaCreateObject;
    }
}
