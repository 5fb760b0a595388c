using Velmora.Engine.Rendering.Meshes;
using Velmora.Engine.Rendering.Pipeline;

namespace Velmora.Engine.Rendering.Renderers;

/// <summary>Draws a mesh that bones move. The blending is done on the device.</summary>
public sealed class SkinnedMeshRenderer : Renderer
{
    private Vector4[] columns = [];

    [Authored]
    public Mesh? SharedMesh { get; set; }

    /// <summary>One for each bind pose. The vertices of a missing bone rest in the renderer's own space.</summary>
    [Authored]
    public Transform?[] Bones { get; set; } = [];

    public override Bounds Bounds =>
        SharedMesh?.Skin is { } skin ? Pose(skin) : (SharedMesh?.Bounds ?? default).Transformed(Transform.LocalToWorld);

    internal override Geometry? GeometryFor(in Viewer viewer) => SharedMesh switch
    {
        not { IsAlive: true } => null,
        { Skin: null } => new Geometry(SharedMesh, Transform),
        _ => new Geometry(SharedMesh, null) { Bones = columns },
    };

    /// <summary>Works out the skinning matrices, and with them the box around the posed mesh.</summary>
    private Bounds Pose(Skin skin)
    {
        var count = skin.BindPoses.Length;
        if (columns.Length != count * 3) columns = new Vector4[count * 3];
        Bounds? whole = null;
        for (var i = 0; i < count; i++)
        {
            var matrix = i < Bones.Length && Bones[i] is { IsAlive: true } bone
                ? skin.BindPoses[i] * bone.LocalToWorld
                : Transform.LocalToWorld;
            var turned = Matrix4x4.Transpose(matrix);
            (columns[i * 3], columns[i * 3 + 1], columns[i * 3 + 2]) = (turned.X, turned.Y, turned.Z);
            if (skin.Reach[i]?.Transformed(matrix) is { } reach) whole = whole?.Including(reach) ?? reach;
        }

        return whole ?? new Bounds(Transform.Position, Vector3.Zero);
    }
}
