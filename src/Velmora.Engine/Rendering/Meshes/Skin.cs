/*
 * Checks and copies the bone data of one mesh and works out which part of the mesh each bone
 * moves. The constructor does all the work, so weights and bind poses that do not fit the mesh
 * throw before a Skin exists.
 */
namespace Velmora.Engine.Rendering.Meshes;

/// <summary>How bones move the vertices of one mesh.</summary>
public sealed class Skin
{
    public const int MostBones = 256;

    private readonly BoneWeights[] weights;
    private readonly Matrix4x4[] bindPoses;

    internal Skin(Mesh mesh, BoneWeights[] weights, Matrix4x4[] bindPoses)
    {
        if (weights.Length != mesh.VertexCount)
            throw new ArgumentException($"The mesh \"{mesh.Name}\" needs bone weights for each of its vertices.");
        if (bindPoses.Length is 0 or > MostBones)
            throw new ArgumentException($"The mesh \"{mesh.Name}\" needs 1 to {MostBones} bones.");
        this.weights = [.. weights];
        // The arrays are copied, so later changes to the caller's arrays do not reach the skin.
        this.bindPoses = [.. bindPoses];
        Reach = new Bounds?[bindPoses.Length];
        for (var i = 0; i < weights.Length; i++)
        {
            for (var slot = 0; slot < 4; slot++)
            {
                // Bone numbers are floats. The negated test also refuses NaN, and slots with no
                // weight are checked too.
                var bone = weights[i].Bones[slot];
                if (!(bone >= 0 && bone < bindPoses.Length))
                    throw new ArgumentException($"A vertex of the mesh \"{mesh.Name}\" names the unknown bone {bone}.");
                var point = new Bounds(mesh.Vertices[i].Position, Vector3.Zero);
                // A slot without weight moves nothing, so it does not widen the box. A bone that
                // moves no vertex keeps null.
                if (weights[i].Weights[slot] > 0) Reach[(int)bone] = Reach[(int)bone]?.Including(point) ?? point;
            }
        }
    }

    public ReadOnlySpan<BoneWeights> Weights => weights;

    public ReadOnlySpan<Matrix4x4> BindPoses => bindPoses;

    /// <summary>For each bone, the box in the mesh's space around the vertices that it moves.</summary>
    internal Bounds?[] Reach { get; }
}
