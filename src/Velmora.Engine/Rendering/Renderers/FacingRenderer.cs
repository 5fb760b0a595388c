using Velmora.Engine.Rendering.Meshes;
using Velmora.Engine.Rendering.Pipeline;
using Velmora.Engine.Rendering.Shading;

namespace Velmora.Engine.Rendering.Renderers;

/// <summary>A renderer whose geometry is built anew for each viewer, so that it faces the eye.</summary>
public abstract class FacingRenderer : Renderer
{
    private Mesh? mesh;

    private protected override Material DefaultMaterial => Run.State<BuiltIns>().UnlitMaterial;

    private protected abstract bool IsEmpty { get; }

    internal sealed override Geometry? GeometryFor(in Viewer viewer)
    {
        if (IsEmpty) return null;
        var builder = Run.State<MeshBuilder>();
        Build(builder, viewer);
        return new Geometry(builder.Fill(mesh ??= new Mesh { Name = Name }), null);
    }

    protected override void OnDestroy()
    {
        DestroyImmediate(mesh);
        base.OnDestroy();
    }

    /// <summary>Adds the geometry in world space.</summary>
    private protected abstract void Build(MeshBuilder builder, in Viewer viewer);
}
