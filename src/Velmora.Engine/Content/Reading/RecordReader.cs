using System.Text.Json;

namespace Velmora.Engine.Content.Reading;

/// <summary>Fills components and records by the names of their members.</summary>
internal static class RecordReader
{
    /// <summary>The class that an object's "type" names.</summary>
    public static Type NamedType(ContentNode node, Type wanted)
    {
        var name = node[ContentNode.TypeKey];
        name.Blame(() => wanted = ContentTypes.Find(name.Text, wanted));
        return wanted;
    }

    public static object Read(ContentNode node, Type declared)
    {
        // In a record that has a member of that name, "type" is that member.
        var isMember = !declared.IsAssignableTo(typeof(EngineObject))
            && MemberPlan.Of(declared).Find(ContentNode.TypeKey) is not null;
        var named = declared.IsAbstract || (!isMember && node.Find(ContentNode.TypeKey) is not null);
        var type = named ? NamedType(node, declared) : declared;
        var record = Activator.CreateInstance(type, nonPublic: true)!;
        Fill(node, record, named ? [ContentNode.TypeKey] : []);
        return record;
    }

    public static void Fill(ContentNode node, object target, ReadOnlySpan<string> skipped)
    {
        var plan = MemberPlan.Of(target.GetType());
        foreach (var (key, value) in node.Members)
        {
            if (skipped.Contains(key)) continue;
            var member = plan.Find(key) ?? throw value.Error(
                $"{target.GetType().Name} has no member \"{key}\"; its members are {string.Join(", ", plan.Keys)}.");
            value.Blame(() => Assign(value, target, member));
        }
    }

    private static bool IsMask(string name) =>
        name.EndsWith("mask", StringComparison.OrdinalIgnoreCase)
        || name.EndsWith("layers", StringComparison.OrdinalIgnoreCase);

    private static void Assign(ContentNode value, object target, Member member)
    {
        // One name reads as that layer's number, which as a mask would silently select other layers.
        if (member.Type == typeof(int) && value.Kind == JsonValueKind.String && IsMask(member.Name))
            throw value.Unexpected("a list of layer names");
        if (member.IsWritable) member.Set(target, value.As(member.Type));
        else if (Collections.IsCollection(member.Type)) Collections.Refill(member.Get(target)!, value.As(member.Type)!);
        else Fill(value, member.Get(target)!, []);
    }
}
