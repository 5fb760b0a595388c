namespace Velmora.Lua.Binding;

/// <summary>A host type as the scripts see it. One text and one switch serve all members, for a quick start.</summary>
/// <param name="name">The global that holds the class table; null for a class that has none.</param>
/// <param name="members">"name:kind:wrapper[:signature]" for each member, as base.lua reads it, between spaces.</param>
public abstract class LuaClass(Type type, string? name, string members) : HostFunctions
{
    internal Type Type { get; } = type;

    internal string? Name { get; } = name;

    internal string Members { get; } = members;

    internal int MemberCount => Members == "" ? 0 : Members.AsSpan().Count(' ') + 1;

    internal static LuaClass Of(Type type, string? name, params LuaMember[] members) =>
        new HandWritten(type, name, members);

    private sealed class HandWritten(Type type, string? name, LuaMember[] members)
        : LuaClass(type, name, string.Join(' ', members.Select(member => $"{member.Name}:{member.Kind}:One")))
    {
        public override int Call(LuaStack stack, int member) => members[member].Call(stack);
    }
}
