using static Velmora.Lua.Native.LuaApi;

namespace Velmora.Lua.Binding;

/// <summary>The classes that one state knows: their tables, and the metatables of their objects.</summary>
internal sealed class ClassRegistry
{
    private readonly LuaState state;
    private readonly Dictionary<Type, Defined> defined = [];
    private readonly Dictionary<Type, LuaTable> metatables = [];
    private readonly Dictionary<nint, Type> typeOfTable = [];
    private readonly List<Type> interfaces = [];

    public ClassRegistry(LuaState state)
    {
        this.state = state;
        Define([.. BuiltInClasses.All, .. CollectionClasses.All]);
    }

    public void Define(IEnumerable<LuaClass> classes)
    {
        foreach (var luaClass in classes.OrderBy(luaClass => Lineage(luaClass.Type).Count())) Define(luaClass);
        metatables.Clear();
    }

    public LuaTable? TableOf(Type type) => defined.GetValueOrDefault(type)?.Table;

    public Type? TypeOfTable(nint table) => typeOfTable.GetValueOrDefault(table);

    /// <summary>That of the type's nearest bound class, else of a bound interface, else of any object.</summary>
    public LuaTable MetatableFor(Type type)
    {
        if (metatables.TryGetValue(type, out var known)) return known;
        var seenAs = Lineage(type).SkipLast(1).FirstOrDefault(defined.ContainsKey)
            ?? interfaces.Find(type.IsAssignableTo)
            ?? typeof(object);
        return metatables[type] = defined[seenAs].Metatable;
    }

    private static IEnumerable<Type> Lineage(Type type)
    {
        for (var next = type; next != null; next = next.BaseType) yield return next;
    }

    private void Define(LuaClass luaClass)
    {
        var type = luaClass.Type;
        var parent = Lineage(type).Skip(1).Select(defined.GetValueOrDefault).FirstOrDefault(found => found != null);

        using var frame = new LuaFrame(state);
        var stack = frame.Stack;
        state.Base.DefineClass.Push(stack);
        stack.Push(luaClass.Name ?? type.Name);
        stack.Push(luaClass.Name != null);
        stack.PushObject(parent?.Table);
        stack.Push(luaClass.Members);
        PushFunctions(stack, luaClass);
        frame.Call(arguments: 5, results: 2);

        var table = new LuaTable(stack, -2);
        defined.Add(type, new Defined(table, new LuaTable(stack, -1)));
        typeOfTable.Add(table.Identity, type);
        if (type.IsInterface) interfaces.Add(type);
    }

    private static void PushFunctions(LuaStack stack, LuaClass luaClass)
    {
        var count = luaClass.MemberCount;
        stack.NewTable(items: count);
        for (var i = 0; i < count; i++)
        {
            if (luaClass.Direct(i) is not 0 and var address) lua_pushnumber(stack.L, address);
            else stack.State.Callbacks.Push(stack, luaClass, i);
            lua_rawseti(stack.L, -2, i + 1);
        }
    }

    private sealed record Defined(LuaTable Table, LuaTable Metatable);
}
