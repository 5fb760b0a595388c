using Velmora.Engine.Rendering.Pipeline;
using Velmora.Engine.Rendering.Shading;

namespace Velmora.Engine.Rendering.Renderers;

/// <summary>A component that cameras draw: one material for each sub-mesh.</summary>
public abstract class Renderer : Behaviour
{
    private readonly List<Material> copies = [];
    private Material?[] materials = [];

    /// <summary>The materials as they are; changing one changes every renderer that has it.</summary>
    [Authored]
    public Material?[] SharedMaterials
    {
        get => [.. materials];
        set => materials = [.. value];
    }

    public Material? SharedMaterial
    {
        get => materials.FirstOrDefault();
        set => materials = [value, .. materials.Skip(1)];
    }

    /// <summary>The renderer's own copies of its materials, made on first use and destroyed with it.</summary>
    public Material[] Materials
    {
        get => [.. Enumerable.Range(0, Math.Max(1, materials.Length)).Select(OwnMaterial)];
        set => SharedMaterials = value;
    }

    /// <summary>The first of <see cref="Materials"/>.</summary>
    public Material Material
    {
        get => OwnMaterial(0);
        set => SharedMaterial = value;
    }

    /// <summary>Among transparent things of one queue, a higher order is drawn later whatever the distance.</summary>
    [Authored]
    public int SortingOrder { get; set; }

    /// <summary>Set by whoever draws the renderer by hand, through <see cref="DrawContext.DrawTree"/>.</summary>
    public bool HiddenFromCameras { get; set; }

    /// <summary>The box around what is drawn, in world space.</summary>
    public abstract Bounds Bounds { get; }

    /// <summary>Drawn where no material is set.</summary>
    private protected virtual Material DefaultMaterial => Run.State<BuiltIns>().LitMaterial;

    /// <summary>The material of a sub-mesh. The last one serves the sub-meshes that have none.</summary>
    internal Material MaterialOf(int subMesh) =>
        materials.Length > 0 && materials[Math.Min(subMesh, materials.Length - 1)] is { IsAlive: true } material
            ? material
            : DefaultMaterial;

    /// <summary>What to draw for a viewer; called after <see cref="Bounds"/>, and only when they can be seen.</summary>
    internal abstract Geometry? GeometryFor(in Viewer viewer);

    protected override void OnEnable() => Run.State<RenderWorld>().Renderers.Add(this);

    protected override void OnDisable() => Run.State<RenderWorld>().Renderers.Remove(this);

    protected override void OnDestroy()
    {
        foreach (var copy in copies) DestroyImmediate(copy);
    }

    private Material OwnMaterial(int slot)
    {
        ThrowIfDestroyed();
        if (materials.Length == 0) materials = [null];
        var material = MaterialOf(slot);
        if (copies.Contains(material)) return material;
        copies.RemoveAll(copy => !copy.IsAlive);
        copies.Add(new Material(material));
        return materials[slot] = copies[^1];
    }
}
