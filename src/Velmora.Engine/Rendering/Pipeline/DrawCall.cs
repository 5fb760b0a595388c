using Velmora.Engine.Rendering.Meshes;
using Velmora.Engine.Rendering.Shading;
using Velmora.Engine.Rendering.Textures;

namespace Velmora.Engine.Rendering.Pipeline;

/// <summary>A run of a mesh with all that is needed to draw it.</summary>
internal readonly record struct DrawCall(Mesh Mesh, SubMesh Range, Material Material, Matrix4x4 Model)
{
    /// <summary>Stands in for the material's "_MainTex".</summary>
    public Texture? MainTexture { get; init; }

    public Vector4[]? Bones { get; init; }

    public bool HasPointLights { get; init; }

    /// <summary>Textures of the scene are read through mipmaps, under the quality settings.</summary>
    public bool InScene { get; init; }
}
