/*
 * Loads a UI model's parts by path and hangs them under the model, in whichever order the two
 * arrive. Add records a part when its load ends and BindTo records the model; both then go through
 * Bind, which does nothing until the two exist. Dispose releases the recorded parts and sets a
 * flag by which loads still under way discard their handles.
 */
using Velmora.Host.Resources;
using Velmora.Lua;

namespace Velmora.Host.Models.Pool;

/// <summary>The parts of a UI model, which two script functions bind to its bones.</summary>
internal sealed class RoleParts : IDisposable
{
    private readonly Dictionary<string, PartObject> parts = [];
    private GameObject? model;
    private LuaTable? renderModelBones;
    private bool disposed;

    private static Binders Scripts => Run.State<Binders>();

    public void Add(string path, string? bonName)
    {
        // A known path is not loaded again: it keeps its first handle and bone name, and the name
        // passed now is not used.
        if (parts.TryGetValue(path, out var known))
        {
            Bind(known);
            return;
        }

        AddressableMgr.loadAsset(ModelAssets.UiVariant(path), action: (handle, _) =>
        {
            // A path is recorded only on arrival, so two quick calls can both load it; the later
            // handle is discarded.
            if (disposed || parts.ContainsKey(path)) handle?.Discard();
            else if (handle?.Instance() is { } instance)
            {
                ModelAssets.PutOnLayer(instance);
                Bind(parts[path] = new PartObject(handle, instance, bonName));
            }
        });
    }

    /// <summary>Has the scripts list the model's bones, and binds the parts that arrived before it.</summary>
    public void BindTo(GameObject newModel)
    {
        model = newModel;
        renderModelBones = Scripts.gi_bones_foreach is null ? null : Script.Lua.lua.NewTable();
        Scripts.gi_bones_foreach?.Call(renderModelBones, model.Transform);
        // Works on a copy, because Bind calls a script, which could add a part during the loop.
        foreach (var part in parts.Values.ToArray()) Bind(part);
    }

    public void Dispose()
    {
        disposed = true;
        foreach (var part in parts.Values) part.autoRes.Discard();
        parts.Clear();
        (model, renderModelBones) = (null, null);
    }

    private void Bind(PartObject part)
    {
        if (!EngineObject.Exists(model) || !part.partObject.IsAlive) return;
        var node = part.partObject.Transform;
        // A part directly under this model counts as bound; one under a former model is moved and
        // bound again.
        if (node.Parent == model.Transform) return;
        node.SetParent(model.Transform);
        node.Normalize();
        Scripts.gi_bones_bindbone?.Call(part.partObject, false, part.bonName, renderModelBones);
    }

    private sealed record PartObject(AutoRes autoRes, GameObject partObject, string? bonName);

    /// <summary>The script globals, each kept once it is found.</summary>
    private sealed class Binders
    {
        public LuaFunction? gi_bones_foreach => field ??= Script.Lua.GetFunction(nameof(gi_bones_foreach));

        public LuaFunction? gi_bones_bindbone => field ??= Script.Lua.GetFunction(nameof(gi_bones_bindbone));
    }
}
