namespace Velmora.Lua.Binding;

/// <summary>Shows the scripts a type with its public members, those of its unbound base classes included.</summary>
[AttributeUsage(AttributeTargets.Assembly, AllowMultiple = true)]
public sealed class BindAttribute(Type type) : Attribute
{
    public Type Type { get; } = type;

    /// <summary>The global name, when it is not the type's own.</summary>
    public string? Name { get; set; }

    /// <summary>For a static class: the bound type whose table shows its members, in place of its own.</summary>
    public Type? AddsTo { get; set; }

    /// <summary>Stands before the name in error texts.</summary>
    public string? Namespace { get; set; }

    /// <summary>Members to leave out; "New" stands for the constructors.</summary>
    public string[] Except { get; set; } = [];

    /// <summary>Members that keep their capital letter in spite of <see cref="CamelCaseAttribute"/>.</summary>
    public string[] Verbatim { get; set; } = [];

    /// <summary>A method that is called on an object before any of its members but <see cref="Unguarded"/>.</summary>
    public string? Guard { get; set; }

    /// <summary>Members of this class that need no <see cref="Guard"/>, such as the one that tells whether it holds.</summary>
    public string[] Unguarded { get; set; } = [];

    /// <summary>Objects of this class and of derived ones come from the host alone and have no <c>New</c>.</summary>
    public bool MadeByHost { get; set; }

    /// <summary>
    /// Its members that take and give only numbers and vectors never call the scripts, so compiled Lua may call them
    /// as plain C functions, at a fraction of the cost of the protected way. One that does call them fails instead.
    /// </summary>
    public bool Direct { get; set; }
}

/// <summary>Passes a struct made of floats as a plain table with these fields, in the struct's order.</summary>
[AttributeUsage(AttributeTargets.Assembly, AllowMultiple = true)]
public sealed class BindValueAttribute(Type type, params string[] fields) : Attribute
{
    public Type Type { get; } = type;

    public string[] Fields { get; } = fields;
}

/// <summary>Fields, properties and events declared under this namespace start in lower case for the scripts.</summary>
[AttributeUsage(AttributeTargets.Assembly)]
public sealed class CamelCaseAttribute(string rootNamespace) : Attribute
{
    public string RootNamespace { get; } = rootNamespace;
}

/// <summary>Keeps a public member of a bound type from the scripts.</summary>
[AttributeUsage(AttributeTargets.All)]
public sealed class ScriptHiddenAttribute : Attribute;
