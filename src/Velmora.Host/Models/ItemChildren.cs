using Velmora.Engine.Rendering.Renderers;
using Velmora.Host.Resources;

namespace Velmora.Host.Models;

/// <summary>The items that a viewer has attached to its model, by the name of their place.</summary>
/// <param name="model">Gives the viewer's model; null while there is none.</param>
/// <param name="attached">Called when an item has arrived and been attached.</param>
internal sealed class ItemChildren(Func<GameObject?> model, Action? attached = null)
{
    private static readonly Color HighlightColor = new(0.19215687f, 0.3647059f, 1);

    private readonly Dictionary<string, ItemChildObject> itemChilds = [];

    // Of two loads for one place, the later holds, whichever is quicker.
    private readonly Dictionary<string, LatestLoad> loads = [];

    public void Set(string path, string partPos, ModelTrans placement, ScriptCallback callback)
    {
        var known = Living(partPos);
        if (known?.partPath == path)
        {
            (known.placement, known.callback) = (placement, callback);
            Attach(known);
            return;
        }

        known?.partPath = null;
        if (!loads.TryGetValue(partPos, out var load)) loads[partPos] = load = new LatestLoad();
        load.Start(ModelAssets.UiVariant(path), handle =>
        {
            if (handle.Instance() is { } instance)
                Take(partPos, new ItemChildObject(handle, instance, path, placement, callback));
        });
    }

    /// <summary>Attaches the items that arrived before the model.</summary>
    public void AttachWaiting()
    {
        foreach (var item in itemChilds.Values.ToArray())
        {
            // A callback may have cleared the items, or disposed of the viewer.
            if (item is { isKeep: true, autoRes.isDisposed: false, childObject.IsAlive: true }) Attach(item);
        }
    }

    /// <summary>Releases every item, those still on their way too.</summary>
    public void Clear()
    {
        foreach (var load in loads.Values) load.Cancel();
        foreach (var item in itemChilds.Values) item.autoRes.Discard();
        itemChilds.Clear();
    }

    public void SetHighlight(string partPos, bool state)
    {
        if (Require(partPos)?.GetOrAddComponent<Highlight>() is not { } highlight) return;
        highlight.GlowQuality = GlowQuality.Fastest;
        (highlight.OutlineWidth, highlight.OutlineColor) = (0.5f, HighlightColor);
        (highlight.Glow, highlight.GlowWidth, highlight.GlowColor) = (3, 0.5f, HighlightColor);
        highlight.Enabled = state;
    }

    public void SetOpacity(string partPos, float opacity)
    {
        if (float.IsNaN(opacity)) throw new ArgumentException($"The opacity of \"{partPos}\" cannot be NaN.");
        Require(partPos)?.GetComponentInChildren<Renderer>(includeInactive: true)
            ?.Material.SetFloat("_Opacity", Math.Clamp(opacity, 0, 1));
    }

    private void Take(string partPos, ItemChildObject item)
    {
        itemChilds.GetValueOrDefault(partPos)?.autoRes.Discard();
        itemChilds[partPos] = item;
        item.childObject.Name = partPos;
        ModelAssets.PutOnLayer(item.childObject);
        if (!EngineObject.Exists(model())) return;
        Attach(item);
        attached?.Invoke();
    }

    private void Attach(ItemChildObject item)
    {
        if (model() is { IsAlive: true } owner)
        {
            item.childObject.Transform.SetParent(owner.Transform);
            item.isKeep = false;
        }

        item.placement.Place(item.childObject.Transform);
        item.callback.Call();
    }

    private ItemChildObject? Living(string partPos) =>
        itemChilds.GetValueOrDefault(partPos) is { childObject.IsAlive: true } item ? item : null;

    private GameObject? Require(string partPos)
    {
        var item = Living(partPos);
        if (item is null) Log.Error($"未找到{partPos}号子部件,可能未加载");
        return item?.childObject;
    }

    private sealed record ItemChildObject(
        AutoRes autoRes, GameObject childObject, string? partPath, ModelTrans placement, ScriptCallback callback)
    {
        /// <summary>Null while another item is on its way to take this one's place.</summary>
        public string? partPath { get; set; } = partPath;

        public ModelTrans placement { get; set; } = placement;

        public ScriptCallback callback { get; set; } = callback;

        /// <summary>Whether it still waits for a model.</summary>
        public bool isKeep { get; set; } = true;
    }
}
