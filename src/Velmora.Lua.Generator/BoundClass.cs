using Microsoft.CodeAnalysis;

namespace Velmora.Lua.Generator;

/// <summary>One line of the list: a type and its options.</summary>
internal sealed class BoundClass(INamedTypeSymbol type, AttributeData line)
{
    public INamedTypeSymbol Type { get; } = type;

    public string Name => Option("Name").Value as string ?? Type.Name;

    /// <summary>The name in error texts.</summary>
    public string FullName => Option("Namespace").Value is string space ? $"{space}.{Name}" : Name;

    public ITypeSymbol? AddsTo => Option("AddsTo").Value as ITypeSymbol;

    public string? Guard => Option("Guard").Value as string;

    public bool MadeByHost => Option("MadeByHost").Value is true;

    public bool Direct => Option("Direct").Value is true;

    public bool Hides(string member) => Lists("Except", member);

    public bool KeepsCase(string member) => Lists("Verbatim", member);

    /// <summary>Whether a member of this very class answers without its guard, as the one that tells it passes.</summary>
    public bool LeavesOpen(string member) => Lists("Unguarded", member);

    private bool Lists(string option, string member) =>
        Option(option) is { IsNull: false } names && names.Texts().Contains(member);

    private TypedConstant Option(string name) => line.NamedArguments.FirstOrDefault(pair => pair.Key == name).Value;
}
