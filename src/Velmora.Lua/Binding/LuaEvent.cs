namespace Velmora.Lua.Binding;

/// <summary>What a script gets when it reads an event: something to <c>Add</c> and <c>Remove</c> functions on.</summary>
public sealed record LuaEvent(Type HandlerType, Action<Delegate> Add, Action<Delegate> Remove);
