using Velmora.Engine.Ui.Widgets;
using Velmora.Host.Models.Pool;
using Velmora.Host.Resources;
using Velmora.Host.Scenes;
using Velmora.Lua;

namespace Velmora.Host.Models.Effects;

/// <summary>Shows a particle or mesh effect in a graph, on unscaled time.</summary>
/// <param name="modelScale">Zero keeps the effect's own scale.</param>
public sealed class UIEffect(UiGraph gGraph, Vector3 modelPos, Vector3 modelRota, Vector3 modelScale)
{
    private readonly LatestLoad _load = new();
    private AutoRes? _autoRes;
    private UiSceneWrapper? _goWrapper;
    private ScriptCallback _loadComplete;
    private LuaTable? _loadCallParam;
    private bool _isDisposed, _isHide;

    // A wrapper is disposed with its graph, and then no longer keeps the effect out of the level's picture.
    private GameObject? Effect => _goWrapper is { IsDisposed: false, Target: { IsAlive: true } effect } ? effect : null;

    /// <summary>Loads the effect the first time, and shows it again after that.</summary>
    /// <param name="reset">Starts a loaded effect from its beginning.</param>
    public void show(
        LuaFunction? loadCompleteCall = null, LuaTable? self = null, LuaTable? param = null, string? path = "",
        bool reset = false)
    {
        if (_isDisposed) return;
        (_loadComplete, _loadCallParam) = (new ScriptCallback(loadCompleteCall, self), param);
        // An effect hidden before it ever loaded has nothing to show again.
        if (_goWrapper is not null || _load.IsPending)
        {
            if (reset) Effect?.SetActive(false);
            SetShown(true);
            CallBack(withParam: self is null || param is not null);
        }
        else if (!string.IsNullOrEmpty(path))
        {
            // The pool is inactive, so the effect never shows in the level.
            var root = SceneManager.CurrentScene?.Root;
            _isHide = false;
            _load.Start(path, Take, EngineObject.Exists(root) ? root.GetObjectPool() : null);
        }
    }

    /// <summary>Shows the effect again, with the callback that <see cref="show"/> was given.</summary>
    public void only_show(LuaTable? param = null)
    {
        if (_isDisposed) return;
        _loadCallParam = param;
        SetShown(true);
        CallBack();
    }

    public void hide() => SetShown(false);

    /// <param name="_b">Disposes of the graph too.</param>
    public void dispose(bool _b = false)
    {
        if (_isDisposed) return;
        _isDisposed = true;
        _load.Cancel();
        _goWrapper?.Dispose();
        _autoRes?.Dispose();
        if (_b) gGraph.Dispose();
        (_goWrapper, _autoRes, _loadComplete, _loadCallParam) = (null, null, default, null);
    }

    private void Take(AutoRes handle)
    {
        if (gGraph.IsDisposed) handle.Discard();
        if (gGraph.IsDisposed || handle.Instance() is not { } effect) return;
        _autoRes = handle;
        var scale = Vectors.Approximately(modelScale, Vector3.Zero) ? effect.Transform.LocalScale : modelScale;
        new ModelTrans(modelPos, modelRota, scale).Place(effect.Transform);
        gGraph.SetNativeObject(_goWrapper = new UiSceneWrapper(effect));
        gGraph.Visible = true;
        SetShown(!_isHide);
        CallBack();
        if (effect.IsAlive) UIModel.SetNotTimeScale(effect.Transform, false, 1);
    }

    private void SetShown(bool shown)
    {
        _isHide = !shown;
        _goWrapper?.Visible = shown;
        Effect?.SetActive(shown);
    }

    private void CallBack() => CallBack(withParam: _loadComplete.Self is not null && _loadCallParam is not null);

    private void CallBack(bool withParam)
    {
        if (Effect is not { } effect) return;
        if (withParam) _loadComplete.Call(effect, _loadCallParam);
        else _loadComplete.Call(effect);
    }
}
