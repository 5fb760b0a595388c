/*
 * Draws either the filter's mesh with the object's own transform, or its parts of a merged mesh
 * with the batch root's transform. StaticBatching hands over those parts through Join. Bounds and
 * GeometryFor then ask Share first and fall back to Mesh once the share no longer holds.
 */
using Velmora.Engine.Rendering.Meshes;
using Velmora.Engine.Rendering.Pipeline;

namespace Velmora.Engine.Rendering.Renderers;

/// <summary>Draws the mesh of the object's <see cref="MeshFilter"/>.</summary>
public sealed class MeshRenderer : Renderer
{
    private MeshFilter? filter;
    private BatchShare? share;

    public override Bounds Bounds => Share is { } batched
        ? batched.Bounds.Transformed(batched.Batch.Root.LocalToWorld)
        : (Mesh?.Bounds ?? default).Transformed(Transform.LocalToWorld);

    /// <summary>
    /// Goes through Share, not the field, so a renderer whose share has lapsed can be combined
    /// again.
    /// </summary>
    public bool IsPartOfStaticBatch => Share is not null;

    internal Mesh? Mesh
    {
        get
        {
            if (!Exists(filter)) filter = GetComponent<MeshFilter>();
            return filter?.SharedMesh is { IsAlive: true } mesh ? mesh : null;
        }
    }

    /// <summary>A renderer that outlives its batch's root, or is given another mesh, is drawn alone again.</summary>
    private BatchShare? Share => share is { Batch.Root.IsAlive: true } && share.Source == Mesh ? share : null;

    internal void Join(BatchShare? newShare)
    {
        // Reads the field, so that even a lapsed share's batch is left.
        share?.Batch.Leave();
        share = newShare;
    }

    internal override Geometry? GeometryFor(in Viewer viewer)
    {
        if (Share is { } batched) return new Geometry(batched.Batch.Mesh, batched.Batch.Root) { Parts = batched.Parts };
        return Mesh is { } mesh ? new Geometry(mesh, Transform) : null;
    }

    protected override void OnDestroy()
    {
        Join(null);
        base.OnDestroy();
    }
}
