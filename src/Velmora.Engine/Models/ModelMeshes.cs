/*
 * Gives each node that has a surface a renderer, with its mesh and materials. AddRenderer keeps
 * the triangle primitives, fetches or makes the mesh, and attaches either a skinned renderer with
 * bones or a filter and a plain renderer. Make joins the primitives into one vertex list and one
 * index list, and BindPoses supplies the skin's matrices. The instance serves one model, since its
 * mesh cache and size budget run across all nodes.
 */
using System.Runtime.InteropServices;
using Velmora.Engine.Content;
using Velmora.Engine.Rendering.Meshes;
using Velmora.Engine.Rendering.Renderers;
using static Velmora.Engine.Models.GltfConventions;
using Gltf = SharpGLTF.Schema2;

namespace Velmora.Engine.Models;

/// <summary>Makes a model's meshes, each once, with a sub-mesh for each primitive of triangles.</summary>
internal sealed class ModelMeshes(AssetFile file, ModelMaterials materials)
{
    /// <summary>
    /// The skin is part of the key because bind poses are stored in the mesh: one glTF mesh under
    /// two skins needs two meshes.
    /// </summary>
    private readonly Dictionary<(Gltf.Mesh, Gltf.Skin?), Mesh> meshes = [];

    // Any number of primitives may share one large accessor.
    private long roomLeft = 16_000_000;

    public void AddRenderer(Gltf.Node source, GameObject target, ModelNodes nodes)
    {
        var primitives = source.Mesh?.Primitives.Where(ModelPrimitive.IsSurface).ToArray();
        if (primitives is null or []) return;
        var key = (source.Mesh!, source.Skin);
        if (!meshes.TryGetValue(key, out var mesh)) meshes[key] = mesh = Make(NameOf(key.Item1), primitives, key.Skin);

        Renderer renderer;
        if (source.Skin is { } skin)
        {
            // Bones follow the order of the skin's joints, the same order as the bind poses. A
            // joint outside the scene gives a null bone.
            var skinned = target.AddComponent<SkinnedMeshRenderer>();
            (skinned.SharedMesh, skinned.Bones, renderer) = (mesh, [.. skin.Joints.Select(nodes.Find)], skinned);
        }
        else
        {
            target.AddComponent<MeshFilter>().SharedMesh = mesh;
            renderer = target.AddComponent<MeshRenderer>();
        }

        // Taken from the same filtered array as the sub-meshes, so material i belongs to sub-mesh
        // i.
        renderer.SharedMaterials = [.. primitives.Select(primitive => materials.Get(primitive.Material))];
    }

    private static Matrix4x4[] BindPoses(Gltf.Skin skin)
    {
        // The accessor is optional, and without it each joint gets the identity. Too few matrices
        // are refused, while surplus ones are left unread.
        var poses = skin.GetInverseBindMatricesAccessor()?.AsMatrix4x4Array();
        var (name, joints) = (NameOf(skin), skin.JointsCount);
        if (poses?.Count < joints)
        {
            throw new InvalidDataException(
                $"The skin \"{name}\" has inverse bind matrices for {poses.Count} of its {joints} joints.");
        }

        // NaN and infinity survive addition, so one sum per matrix tests all 16 numbers.
        if (poses?.Any(pose => !float.IsFinite(Vector4.Sum(pose.X + pose.Y + pose.Z + pose.W))) == true)
            throw new InvalidDataException($"The skin \"{name}\" has an inverse bind matrix that is no number.");

        return [.. Enumerable.Range(0, joints).Select(joint => Mirror(poses?[joint] ?? Matrix4x4.Identity))];
    }

    private Mesh Make(string name, Gltf.MeshPrimitive[] primitives, Gltf.Skin? skin)
    {
        List<Vertex> vertices = [];
        List<BoneWeights> weights = [];
        List<int> indices = [];
        List<SubMesh> parts = [];
        foreach (var source in primitives)
        {
            // Each primitive is charged for its largest accessor before it is read, even if
            // another one shares it. Two primitives on one accessor of 9,000,000 items leave
            // 7,000,000 and then -2,000,000, which throws.
            roomLeft -= source.VertexAccessors.Values.Append(source.IndexAccessor).Max(data => data?.Count ?? 0);
            if (roomLeft < 0) throw new InvalidDataException($"The mesh \"{name}\" makes the model too large.");
            var primitive = new ModelPrimitive(source, name);
            parts.Add(new SubMesh(indices.Count, primitive.Indices.Length));
            // Must run before the vertices are added, since vertices.Count is the offset of this
            // primitive: after 4 earlier vertices, index 2 becomes 6.
            indices.AddRange(primitive.Indices.Select(index => vertices.Count + index));
            vertices.AddRange(primitive.Vertices);
            if (skin is not null) weights.AddRange(primitive.ReadWeights());
        }

        var mesh = file.AddSubAsset(new Mesh { Name = name });
        // The spans look straight into the lists' storage, so the lists must not grow during this
        // call.
        mesh.SetGeometry(CollectionsMarshal.AsSpan(vertices), CollectionsMarshal.AsSpan(indices), [.. parts]);
        if (skin is not null) mesh.SetSkin([.. weights], BindPoses(skin));
        return mesh;
    }
}
