namespace Velmora.Lua.Binding;

/// <summary>An event as a script reads it: something to <c>Add</c> and <c>Remove</c> functions on.</summary>
public sealed record LuaEvent(Type HandlerType, Action<Delegate> Add, Action<Delegate> Remove);
