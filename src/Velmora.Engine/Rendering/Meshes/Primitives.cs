using Velmora.Engine.Rendering.Pipeline;
using Velmora.Engine.Rendering.Renderers;

namespace Velmora.Engine.Rendering.Meshes;

/// <summary>The built-in shapes. Each is centred on its origin and one unit wide unless it says otherwise.</summary>
public enum PrimitiveType
{
    Sphere,

    /// <summary>Two units high.</summary>
    Capsule,

    /// <summary>Two units high.</summary>
    Cylinder,
    Cube,

    /// <summary>Ten units each way, facing up.</summary>
    Plane,

    /// <summary>Upright, facing a viewer who looks along z.</summary>
    Quad,
}

/// <summary>Simple shapes that need no asset.</summary>
public static class Primitives
{
    /// <summary>The shape's mesh, shared by the whole run.</summary>
    public static Mesh MeshOf(PrimitiveType type) => Run.State<BuiltIns>().Primitive(type);

    /// <summary>Makes an object that draws the shape in plain white.</summary>
    public static GameObject Create(PrimitiveType type)
    {
        var mesh = MeshOf(type);
        var shape = new GameObject(mesh.Name);
        shape.AddComponent<MeshFilter>().SharedMesh = mesh;
        shape.AddComponent<MeshRenderer>();
        return shape;
    }
}
