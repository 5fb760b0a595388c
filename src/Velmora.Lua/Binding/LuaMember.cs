namespace Velmora.Lua.Binding;

/// <summary>A member of a hand-written class; it has one result.</summary>
/// <param name="Kind">Where it goes in its class, by the names in base.lua.</param>
internal sealed record LuaMember(string Name, string Kind, LuaCallback Call)
{
    public const string Function = "Function", Getter = "Getter", ItemGetter = "ItemGetter", ItemSetter = "ItemSetter";
}
