namespace Velmora.Lua.Binding;

/// <summary>Runs the member at that place of a class's list and returns its number of results.</summary>
public delegate int MemberCall(LuaStack stack, int member);

/// <summary>Where a member goes in its class. base.lua lists the same kinds in the same order.</summary>
public enum MemberKind
{
    Function,
    Getter,
    Setter,
    StaticGetter,
    StaticSetter,
    ItemGetter,
    ItemSetter,
}

/// <summary>What a member leaves on the stack, which picks its cheapest wrapper in base.lua.</summary>
public enum Results
{
    None,
    One,
    Many,

    /// <summary>Three numbers, from which Lua builds a vector faster than the host could.</summary>
    Vector3,
}

public readonly record struct LuaMember(string Name, MemberKind Kind, Results Results);

/// <summary>A host type as the scripts see it. One switch serves all members, which keeps start-up cheap.</summary>
/// <param name="Name">The global that holds the class table; null for a class that has none.</param>
public sealed record LuaClass(Type Type, string? Name, LuaMember[] Members, MemberCall Call)
{
    internal static LuaClass Of(
        Type type, string? name, params (string Name, MemberKind Kind, LuaCallback Call)[] members) => new(
        type,
        name,
        Array.ConvertAll(members, member => new LuaMember(member.Name, member.Kind, Results.One)),
        (stack, index) => members[index].Call(stack));
}
