using Velmora.Engine.Rendering.Meshes;

namespace Velmora.Engine.Rendering.Pipeline;

/// <summary>The merged mesh of a static batch, in its root's space. It goes with the last of its members.</summary>
internal sealed class Batch(Transform root, int members)
{
    public Transform Root => root;

    public Mesh Mesh { get; } = new() { Name = $"Batch of {root.Name}" };

    public void Leave()
    {
        if (--members == 0) EngineObject.DestroyImmediate(Mesh);
    }
}

/// <summary>Where one renderer's sub-meshes lie in a batch, and the box around them in the root's space.</summary>
internal sealed record BatchShare(Batch Batch, Mesh Source, SubMesh[] Parts, Bounds Bounds);
