/*
 * Turns node specs into detached game objects in two phases. Build makes a node, from a template's
 * copy or from nothing, and Apply sets its name, place and components, then recurses through
 * overrides and children; component members are only queued in unfilled. Once the whole file is
 * built, FillComponents sets them in queue order. A reader holds the queue and node count of one
 * file, so ReadTemplate and ReadScene each start with a new one.
 */
using System.Text.Json;

namespace Velmora.Engine.Content.Reading;

/// <summary>
/// Builds the detached objects of a scene or template. Every node and component is made before the first member is
/// set, so a reference may point anywhere in the file.
/// </summary>
internal sealed class HierarchyReader
{
    // Templates that each use the next several times multiply without bound.
    private const int MostNodes = 200_000;

    private static readonly string[] Keys =
    [
        "name", "active", "tag", "layer", "position", "rotation", "scale", "node", "components", "children",
        "template", "overrides",
    ];

    private readonly List<(ContentNode Spec, Component Target)> unfilled = [];
    private int nodeCount;

    public static GameObject ReadTemplate(ContentNode spec)
    {
        var reader = new HierarchyReader();
        var root = reader.Build(spec);
        // Build has by now given an unnamed root the default name or that of an inner template;
        // the file's own name replaces it.
        if (spec.Find("name") is null) root.Name = spec.File.Name;
        reader.FillComponents(root.Transform.Children);
        return root;
    }

    public static GameObject[] ReadScene(ContentNode specs)
    {
        var reader = new HierarchyReader();
        GameObject[] roots = [.. specs.Items.Select(reader.Build)];
        reader.FillComponents([.. roots.Select(root => root.Transform)]);
        return roots;
    }

    private static Transform? SpecialNode(ContentNode spec) =>
        spec.Find("node") is { } node && node.Find(ContentNode.TypeKey) is not null
            ? (Transform)Activator.CreateInstance(RecordReader.NamedType(node, typeof(Transform)), nonPublic: true)!
            : null;

    private static void Place(ContentNode spec, Transform node)
    {
        // Only keys that are written change anything, so a template's copy otherwise keeps its
        // placement. A scale written as 2 means (2, 2, 2).
        if (spec.Find("position") is { } position) node.LocalPosition = position.As<Vector3>();
        if (spec.Find("rotation") is { } rotation) node.LocalRotation = rotation.As<Quaternion>();
        if (spec.Find("scale") is { } scale)
            node.LocalScale = scale.Kind == JsonValueKind.Number ? new Vector3(scale.As<float>()) : scale.As<Vector3>();
    }

    private GameObject Build(ContentNode spec)
    {
        var target = spec.Find("template") is { } template
            ? Copier.CopyDetached(template.As<GameObject>() ?? throw template.Unexpected("an address"))
            : GameObject.CreateDetached(GameObject.DefaultName, SpecialNode(spec));
        // A template's copy arrives with all its nodes, so the whole tree is counted. Children are
        // not attached yet and count themselves when built: a template of 3 nodes given 2 plain
        // children adds 3 + 1 + 1 = 5.
        nodeCount += target.Tree(includeInactive: true).Count();
        if (nodeCount > MostNodes) throw spec.Error($"The file makes more than {MostNodes} nodes.");
        Apply(spec, target);
        return target;
    }

    private void Apply(ContentNode spec, GameObject target)
    {
        spec.AllowOnly(Keys);
        if (spec.Find("name") is { } name) target.Name = name.Text;
        if (spec.Find("tag") is { } tag) target.Tag = tag.Text;
        if (spec.Find("active") is { } active) target.SetActive(active.As<bool>());
        if (spec.Find("layer") is { } layer) layer.Blame(() => target.Layer = layer.As<int>());
        if (spec.Find("node") is { } node) unfilled.Add((node, target.Transform));
        Place(spec, target.Transform);
        AddComponents(spec.Find("components")?.Items ?? [], target);

        // Overrides come before children, so a path leads into what the template brought and not
        // to the children listed beside it. Apply recurses, so a change may itself hold
        // components, overrides and children.
        foreach (var (path, change) in spec.Find("overrides")?.Members ?? [])
        {
            if (change.Find("template") is { } template) throw template.Error("An override cannot name a template.");
            Apply(change, target.Transform.Find(path)?.GameObject
                ?? throw change.Error($"\"{target.Name}\" has no node \"{path}\"."));
        }

        foreach (var child in spec.Find("children")?.Items ?? [])
            child.Blame(() => Build(child).Transform.SetParent(target.Transform, keepWorld: false));
    }

    // A component that came with a template is changed; any other is added.
    private void AddComponents(ContentNode[] specs, GameObject target)
    {
        var inherited = target.Components.Skip(1).ToList();
        foreach (var spec in specs)
        {
            var type = RecordReader.NamedType(spec, typeof(Component));
            // Matches the exact class, and each inherited component once: if the template has one
            // of a class and the specs list two, the first changes it and the second adds another.
            var component = inherited.Find(candidate => candidate.GetType() == type);
            if (component is null) spec.Blame(() => component = target.AddComponent(type));
            else inherited.Remove(component);
            unfilled.Add((spec, component!));
        }
    }

    private void FillComponents(IReadOnlyList<Transform> tops)
    {
        // Each entry gets a scope of its own, since a relative path leads elsewhere from another
        // node.
        foreach (var (spec, target) in unfilled)
            (spec with { Scope = new NodeScope(tops, target.Transform) }).Fill(target, ContentNode.TypeKey);
    }
}
