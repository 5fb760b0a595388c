/*
 * Builds the tree of objects for a model's scene and remembers which node became which object and
 * at what path. The constructor chooses the top nodes and Build recurses from them, naming,
 * linking and posing each node before its children. Everything is complete when the constructor
 * returns, and the other importers then only look things up through Find, PathOf and All.
 */
using static Velmora.Engine.Models.GltfConventions;
using Gltf = SharpGLTF.Schema2;

namespace Velmora.Engine.Models;

/// <summary>The objects made for the nodes of a model's scene.</summary>
internal sealed class ModelNodes
{
    private readonly OrderedDictionary<Gltf.Node, Transform> made = [];
    private readonly Dictionary<Transform, string> paths = [];
    private readonly HashSet<string> takenPaths = [];

    public ModelNodes(Gltf.ModelRoot model, string name)
    {
        Root = GameObject.CreateDetached(name).Transform;
        paths[Root] = "";
        // The default scene comes first, then the first scene. A file without scenes starts from
        // the nodes that are no other node's child.
        var tops = (model.DefaultScene ?? model.LogicalScenes.FirstOrDefault())?.VisualChildren.ToArray()
            ?? [.. model.LogicalNodes.Except(model.LogicalNodes.SelectMany(node => node.VisualChildren))];
        // A plain node that holds everything is the template's root itself.
        if (tops is [{ IsSkinJoint: false, IsTransformAnimated: false, LocalMatrix.IsIdentity: true } only])
        {
            // The node is recorded as the root, so a mesh it carries goes on the root object,
            // which keeps the model's name.
            made[only] = Root;
            tops = [.. only.VisualChildren];
        }

        foreach (var top in tops) Build(top, Root);
    }

    public Transform Root { get; }

    public IEnumerable<KeyValuePair<Gltf.Node, Transform>> All => made;

    /// <summary>Null for a node outside the scene.</summary>
    public Transform? Find(Gltf.Node source) => made.GetValueOrDefault(source);

    public string PathOf(Transform node) => paths[node];

    private void Build(Gltf.Node source, Transform parent)
    {
        // A slash separates names in a path, so it cannot stay inside one.
        var node = GameObject.CreateDetached(NameOf(source).Replace('/', '_')).Transform;
        if (!made.TryAdd(source, node))
            throw new InvalidDataException($"The node \"{node.Name}\" has two parents or lies below itself.");
        // Clips find nodes by path, so siblings must differ.
        var folder = parent == Root ? "" : $"{paths[parent]}/";
        while (!takenPaths.Add(folder + node.Name)) node.Name += $"_{source.LogicalIndex}";
        // Stored after the renaming: a second "Arm" with index 5 has become "Arm_5".
        paths[node] = folder + node.Name;

        // The local pose is set next, so there is no world pose to keep. SetParent also refuses
        // nesting that is too deep, which bounds this recursion.
        node.SetParent(parent, keepWorld: false);
        Place(node, source.LocalTransform);
        foreach (var child in source.VisualChildren) Build(child, node);
    }

    /// <summary>
    /// Mirroring along x changes signs in the position and rotation but leaves the scale alone, as
    /// -1 * s * -1 is s.
    /// </summary>
    private static void Place(Transform node, SharpGLTF.Transforms.AffineTransform pose)
    {
        Vector3 scale, position;
        Quaternion rotation;
        if (pose.IsSRT) (scale, rotation, position) = (pose.Scale, pose.Rotation, pose.Translation);
        else Matrix4x4.Decompose(pose.Matrix, out scale, out rotation, out position);
        (node.LocalScale, node.LocalRotation, node.LocalPosition) = (scale, Mirror(rotation), Mirror(position));
    }
}
