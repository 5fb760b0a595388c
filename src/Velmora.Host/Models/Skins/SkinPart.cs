using Velmora.Engine.Rendering.Renderers;
using Velmora.Host.Resources;

namespace Velmora.Host.Models.Skins;

/// <summary>One loaded part. It remembers how it came, so that it can go from one character to the next.</summary>
internal sealed class SkinPart(string path, AutoRes handle, GameObject instance) : IDisposable
{
    private const string TintProperty = "_MainColor";

    private readonly (SkinnedMeshRenderer Renderer, Transform?[] OwnBones)[] meshes =
        [.. instance.GetComponentsInChildren<SkinnedMeshRenderer>(true).Select(mesh => (mesh, mesh.Bones))];

    private readonly (GameObject Member, int OwnLayer)[] layers =
        [.. instance.Tree(includeInactive: true).Select(member => (member, member.Layer))];

    public string Path => path;

    public GameObject Instance => instance;

    /// <summary>Gives each bone's slot to its namesake. One without stays, which keeps the slots in step.</summary>
    public void Bind(Transform[] skeleton)
    {
        foreach (var (renderer, ownBones) in meshes) renderer.Bones = Array.ConvertAll(ownBones, Namesake);

        Transform? Namesake(Transform? own) => EngineObject.Exists(own)
            ? Array.Find(skeleton, bone => bone.IsAlive && bone.Name == own.Name) ?? own
            : null;
    }

    /// <summary>Gives it back its own bones and layers.</summary>
    public void Restore()
    {
        Bind([]);
        foreach (var (member, ownLayer) in layers.Where(entry => entry.Member.IsAlive)) member.Layer = ownLayer;
    }

    public void Tint(Color color, int index)
    {
        var material = instance.GetComponentInChildren<Renderer>(true)?.Materials.ElementAtOrDefault(index);
        if (material?.HasProperty(TintProperty) == true) material.SetColor(TintProperty, color);
    }

    public void Dispose() => handle.Discard();
}
