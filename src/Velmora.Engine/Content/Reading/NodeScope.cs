namespace Velmora.Engine.Content.Reading;

/// <summary>What the paths in one node's components lead to.</summary>
/// <param name="Tops">Where a path starts: a scene's roots, or the children of a template's root.</param>
/// <param name="Owner">Where a path starts that begins with "." or "..".</param>
internal sealed record NodeScope(IReadOnlyList<Transform> Tops, Transform Owner)
{
    public static bool IsSceneType(Type type) => type == typeof(GameObject) || type.IsAssignableTo(typeof(Component));

    /// <summary>The object itself, or its first component of the type.</summary>
    public static EngineObject PartOf(GameObject target, Type type) => type.IsInstanceOfType(target)
        ? target
        : target.GetComponent(type) ?? throw new ArgumentException($"\"{target.Name}\" has no {type.Name}.");

    /// <summary>Follows "path" or "path#Component".</summary>
    public EngineObject Resolve(string reference, Type type)
    {
        var parts = reference.Split('#', 2);
        var node = Find(parts[0]) ?? throw new ArgumentException($"There is no node \"{parts[0]}\".");
        return PartOf(node.GameObject, parts is [_, var component] ? ContentTypes.Find(component, type) : type);
    }

    private Transform? Find(string path)
    {
        var names = path.Split('/');
        var node = names[0] switch
        {
            "" => Owner.Root,
            "." => Owner,
            ".." => Owner.Parent,
            var name => Tops.FirstOrDefault(top => top.Name == name),
        };
        return names.Skip(1).Aggregate(node, (at, name) => name switch
        {
            "" or "." => at,
            ".." => at?.Parent,
            _ => at?.Find(name),
        });
    }
}
