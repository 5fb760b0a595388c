using Velmora.Host.Models.Pool;
using Velmora.Host.Models.Skins;
using Velmora.Lua;

namespace Velmora.Host.Models.Viewer;

// What the model wears and holds.
public sealed partial class RenderModel
{
    private readonly Dictionary<string, SkinData> _waitSkinDic = [];
    private readonly ItemChildren _itemChilds;
    private CharacterSkinSystem? _skins;

    /// <summary>Orders a part for the model to come. Once a model is there, it does nothing.</summary>
    public void changeSkin(string part, string newPath) => Queued(part)?.newPart = newPath;

    /// <summary>Orders a tint for a part of the model to come. Once a model is there, it does nothing.</summary>
    /// <param name="index">The material that takes it; the one named last, or the first, when left out.</param>
    public void setSkinColor(string part, Color color, int? index = null) => Queued(part)?.SetTint(color, index);

    /// <summary>Accepted from the scripts; a part stays on for as long as its model.</summary>
    public void removeSkin(string part)
    {
    }

    /// <param name="rotatMode">Becomes the viewer's way of turning, if it was made with a touch area.</param>
    public void setItemChild(
        string path, string partPos, Vector3 localPos, Vector3 localRot, Vector3 localScale, int rotatMode,
        LuaFunction? callback = null, LuaTable? param = null)
    {
        _turnArea.Mode = rotatMode;
        if (!_isDisposed) _itemChilds.Set(path, partPos, new(localPos, localRot, localScale), new(callback, param));
    }

    public void clearItemChild() => _itemChilds.Clear();

    public void disposeItemChild() => _itemChilds.Clear();

    public void setItemChildHighlight(string partPos, bool state) => _itemChilds.SetHighlight(partPos, state);

    public void setItemChildOpacity(string partPos, float opacity) => _itemChilds.SetOpacity(partPos, opacity);

    private SkinData? Queued(string part) => _isDisposed || getskinobj() is not null ? null : _waitSkinDic.Of(part);

    private void Dress(GameObject model)
    {
        if (_waitSkinDic.Count == 0) return;
        _skins = new CharacterSkinSystem();
        _skins.init(model, partCfg: null, isRenderModel: true);
        foreach (var (part, order) in _waitSkinDic)
        {
            if (!string.IsNullOrEmpty(order.newPart)) _skins.changeSkin(part, order.newPart, order.visible);
            _skins.setSkinColor(part, order.color, order.colorIndex);
        }
    }

    private void OnItemAttached()
    {
        if (_particle_com && getskinobj() is { } model) UIModel.SetNotTimeScale(model.Transform, true, 1);
    }
}
