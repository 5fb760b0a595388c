using System.Runtime.InteropServices;
using Velmora.Engine.Rendering.Meshes;
using Velmora.Engine.Rendering.Renderers;
using Velmora.Engine.Rendering.Shading;

namespace Velmora.Engine.Rendering.Pipeline;

/// <summary>Renderers waiting to be drawn. It puts them in order and merges the neighbours of a static batch.</summary>
internal sealed class DrawList(Painter painter)
{
    private readonly List<Item> items = [];

    public Lighting Lighting { get; } = new(painter.Values);

    /// <param name="alongAxis">Sorts by depth along the viewer's forward axis, not by distance from it.</param>
    /// <param name="instead">Takes the place of the renderer's materials.</param>
    public void Add(Renderer renderer, in Bounds bounds, in Viewer viewer, bool alongAxis, Material? instead = null)
    {
        if (renderer.GeometryFor(viewer) is not { } geometry) return;
        var offset = bounds.Center - viewer.Position;
        var distance = alongAxis ? Vector3.Dot(offset, viewer.Forward) : offset.Length();
        var lights = Lighting.Choose(bounds, renderer.GameObject.Layer);
        var parts = geometry.Parts ?? geometry.Mesh.SubMeshes;
        for (var i = 0; i < parts.Count; i++)
        {
            var material = instead ?? renderer.MaterialOf(i);
            var queue = material.RenderQueue;
            // Opaque things are grouped by material; transparent ones go from back to front.
            var order = queue < Material.TransparentQueue
                ? (queue, material.InstanceId, 0f, geometry.Mesh.InstanceId, parts[i].FirstIndex, items.Count)
                : (queue, renderer.SortingOrder, -distance, 0, 0, items.Count);
            items.Add(new Item(geometry, parts[i], material, lights, order));
        }
    }

    /// <summary>Draws what was added and forgets it.</summary>
    /// <param name="outer">Applied after each renderer's own matrix.</param>
    /// <param name="mirrored">Whether the view turns the triangles' winding around.</param>
    public void Draw(in Matrix4x4 outer, bool mirrored, bool inScene)
    {
        try
        {
            var sorted = CollectionsMarshal.AsSpan(items);
            sorted.Sort();
            for (var i = 0; i < sorted.Length; i++)
            {
                var (geometry, range, material, lights, _) = sorted[i];
                for (; i + 1 < sorted.Length && sorted[i + 1].Continues(sorted[i]); i++)
                    range = range with { IndexCount = range.IndexCount + sorted[i + 1].Range.IndexCount };
                var model = geometry.Space is { } space ? space.LocalToWorld * outer : outer;
                Lighting.Apply(lights);
                var call = new DrawCall(geometry.Mesh, range, material, model)
                {
                    Bones = geometry.Bones,
                    HasPointLights = Lighting.HasPoints(lights),
                    InScene = inScene,
                };
                painter.Draw(call, mirrored ^ model.GetDeterminant() < 0 ^ IsMirrored(geometry.Bones));
            }
        }
        finally
        {
            items.Clear();
        }
    }

    private static bool IsMirrored(Vector4[]? bones) => bones is [var x, var y, var z, ..]
        && Vector3.Dot(Vector3.Cross(x.AsVector3(), y.AsVector3()), z.AsVector3()) < 0;

    private readonly record struct Item(
        Geometry Geometry, SubMesh Range, Material Material, ulong Lights, (int, int, float, int, int, int) Order)
        : IComparable<Item>
    {
        public int CompareTo(Item other) => Order.CompareTo(other.Order);

        public bool Continues(in Item previous) =>
            Range.FirstIndex == previous.Range.FirstIndex + previous.Range.IndexCount
            && Material == previous.Material && Lights == previous.Lights
            && Geometry with { Parts = null } == previous.Geometry with { Parts = null };
    }
}
