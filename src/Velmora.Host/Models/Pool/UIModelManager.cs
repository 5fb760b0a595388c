using Velmora.Engine.Ui.Widgets;
using Velmora.Host.Foundation;
using Velmora.Host.Resources;
using Velmora.Lua;

namespace Velmora.Host.Models.Pool;

/// <summary>Keeps hidden models by address, so that a screen that opens again needs no load.</summary>
internal sealed class UIModelManager : Singleton<UIModelManager>
{
    private const int MostKeptPerAddress = 10;

    private readonly List<UIModel> _uiModelPool = [];

    // The models that this pool made and loads, by address: a model made by hand, or whose load failed, has nothing
    // that a later show could take.
    private readonly Dictionary<UIModel, string> _loaded = [];
    private int _modelID;

    /// <summary>The load callback is not called for a model that comes out of the pool loaded.</summary>
    public UIModel show(
        string path, UiGraph graph, string? actName, Vector3 modelPos, Vector3 modelScale, Vector3 modelRotation,
        Vector3 cameraPos, Vector3 cameraScale, Vector3 cameraRotation,
        LuaFunction? act_complete_call, LuaTable? self, LuaFunction? load_complete_call, LuaTable? load_self)
    {
        (modelScale, cameraScale) = (OneIfZero(modelScale), OneIfZero(cameraScale));
        var address = ModelAssets.UiVariant(path);
        if (PooledAt(address) is [var pooled, ..])
        {
            pooled.init(
                graph, actName, modelPos, modelScale, modelRotation, cameraPos, cameraScale, cameraRotation,
                act_complete_call, self, load_complete_call, load_self);
            _uiModelPool.Remove(pooled);
            return pooled;
        }

        var model = new UIModel(
            graph, actName, modelPos, modelScale, modelRotation, cameraPos, cameraScale, cameraRotation,
            ++_modelID, address, act_complete_call, self, load_complete_call, load_self);
        _loaded[model] = address;
        AddressableMgr.loadAsset(address, action: (handle, _) =>
        {
            if (handle is null && _loaded.Remove(model) && _uiModelPool.Remove(model)) model.hide(disposed: true);
            model.initRes(handle);
        });
        return model;
    }

    /// <summary>Keeps a model that this pool loaded, while its address has room; any other model is disposed.</summary>
    public void hide(UIModel? uiModel)
    {
        if (uiModel is null || _uiModelPool.Contains(uiModel)) return;
        var kept = !uiModel.IsDisposed && _loaded.TryGetValue(uiModel, out var address)
            && PooledAt(address).Count < MostKeptPerAddress;
        if (kept) _uiModelPool.Add(uiModel);
        else _loaded.Remove(uiModel);
        uiModel.hide(disposed: !kept);
    }

    private static Vector3 OneIfZero(Vector3 scale) => Vectors.Approximately(scale, Vector3.Zero) ? Vector3.One : scale;

    private List<UIModel> PooledAt(string address)
    {
        // A script can dispose of a model itself, even one that it has already given back.
        foreach (var gone in _loaded.Keys.Where(model => model.IsDisposed).ToArray()) _loaded.Remove(gone);
        _uiModelPool.RemoveAll(model => model.IsDisposed);
        return _uiModelPool.FindAll(model => _loaded[model] == address);
    }
}
