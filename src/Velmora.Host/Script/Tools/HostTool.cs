using Velmora.Engine.Tweening;
using Velmora.Host.AssetSystem.Startup;
using Velmora.Host.Foundation;
using Velmora.Host.Services;
using Velmora.Host.Services.AiTrace;
using Velmora.Lua;

namespace Velmora.Host.Script.Tools;

/// <summary>
/// The scripts' helpers for scene objects, looks, the UI, haptics and the AI trace. Given a missing object, a helper
/// does nothing.
/// </summary>
public static partial class HostTool
{
    private const string ForbiddenInNames = """][}{"'><\/""";

    private enum NameVerdict
    {
        Good,
        TooLong,
        TooShort,
        ForbiddenCharacter,
    }

    public static bool is_debug() => !LauncherParam.launcherParam.release;

    public static bool IsLowPerformance() => ResolutionManager.IsLowPerformance();

    public static int GetMem() => ResolutionManager.GetMem();

    public static void ExitGame() => Application.Quit();

    public static string? GetType(object? _obj) => _obj?.GetType().Name;

    public static GameObject CreateGameObject() => new();

    public static void destory(GameObject? gameObject) => EngineObject.Destroy(gameObject);

    /// <summary>Gives the descendants the object's own layer, whatever the second argument says.</summary>
    public static void SyncLayer(GameObject? obj, object? layer = null) => UObjectHelper.SyncLayer(obj);

    /// <summary>Moves the object, slowly at first, then calls the function. Earlier tweens of its node end.</summary>
    public static void MoveGameObject(
        GameObject? _obj, Vector3 _e_pos, float _sec, LuaFunction? _luafun = null, LuaTable? _table = null)
    {
        if (UObjectHelper.GetTransform(_obj) is not { } node) return;
        // Made before the running ones are killed, so that a refused end leaves them as they are.
        var move = Tweens.To(() => node.Position, value => node.Position = value, _e_pos, _sec);
        node.DOKill();
        move.SetTarget(node).SetEase(Ease.InCubic).OnComplete(() =>
        {
            node.Position = _e_pos;
            _luafun?.Call([_table]);
        });
    }

    /// <summary>Calls back with a verdict and the trimmed name: 0 good, 1 long, 2 short, 3 a bad character.</summary>
    public static void check_name(string _old_name, LuaFunction? _call_back, int _min, int _max)
    {
        var name = _old_name.Replace('\u3000', ' ').Trim();
        var verdict = name.Length > _max ? NameVerdict.TooLong
            : name.Length < _min ? NameVerdict.TooShort
            : name.AsSpan().ContainsAny(ForbiddenInNames) ? NameVerdict.ForbiddenCharacter
            : NameVerdict.Good;
        // Called once and now, so its reference goes now, not when the managed collector finds it.
        using var callBack = _call_back;
        callBack?.Call((int)verdict, name);
    }

    public static void ChangeWriteState(bool canWrite) => AiData.canWrite = canWrite;

    public static void AddAiStateDic(int gid, int frame, int state, bool result, int do_a) =>
        AiData.Add(gid, new ACState(frame, state, result, do_a));

    /// <summary>Appends an object's whole AI history to the trace file.</summary>
    public static void DoFileLogger(int gid)
    {
        if (AiData.HistoryOf(gid) is { } history) FileLogger.Append(gid, history);
    }

    // Scripts mark their work with these, and they have no effect by design.
    public static void BeginSample(string? name, EngineObject? uobj = null)
    {
    }

    public static void EndSample()
    {
    }
}
