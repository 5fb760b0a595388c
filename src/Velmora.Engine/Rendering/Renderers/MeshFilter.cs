using Velmora.Engine.Rendering.Meshes;

namespace Velmora.Engine.Rendering.Renderers;

/// <summary>Names the mesh that the object's <see cref="MeshRenderer"/> draws.</summary>
public sealed class MeshFilter : Component
{
    [Authored]
    public Mesh? SharedMesh
    {
        get => field ?? (Primitive is { } type ? Primitives.MeshOf(type) : null);
        set;
    }

    /// <summary>The built-in shape that serves while no mesh is set.</summary>
    [Authored]
    public PrimitiveType? Primitive { get; set; }
}
