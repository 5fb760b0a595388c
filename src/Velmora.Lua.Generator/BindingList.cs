/*
 * Collects the binding attributes of the compilation and answers the generator's questions about
 * them. The constructor reads them all once; after that Find, IsValue and ScriptName only look
 * things up. Types are compared as symbols with the default comparer, which ignores nullable
 * annotations.
 */
using Microsoft.CodeAnalysis;

namespace Velmora.Lua.Generator;

/// <summary>What the attributes of an assembly ask to have bound.</summary>
internal sealed class BindingList
{
    /// <summary>
    /// Null without a CamelCase attribute, and names then stay as they are. Otherwise ScriptName
    /// turns MaxHp into maxHp in namespaces that start with this text, except for enum members and
    /// names that the class keeps verbatim.
    /// </summary>
    private readonly string? camelCaseNamespace;
    private readonly HashSet<ITypeSymbol> valueTypes = new(SymbolEqualityComparer.Default);
    private readonly Dictionary<ITypeSymbol, BoundClass> byType = new(SymbolEqualityComparer.Default);

    public BindingList(Compilation compilation)
    {
        var own = compilation.Assembly;
        foreach (var line in Lines(own, "Bind"))
        {
            // The first line for a type wins; a later one for the same type is dropped, even if
            // its options differ.
            if (line.ConstructorArguments[0].Value is not INamedTypeSymbol type || byType.ContainsKey(type)) continue;
            var bound = byType[type] = new BoundClass(type, line);
            (bound.AddsTo is null ? Classes : Additions).Add(bound);
        }

        camelCaseNamespace = (string?)Lines(own, "CamelCase").FirstOrDefault()?.ConstructorArguments[0].Value;
        OwnValues = [.. Lines(own, "BindValue").Select(line => (TypeOf(line), line.ConstructorArguments[1].Texts()))];
        // Value types bound by referenced assemblies count for IsValue too, while OwnValues holds
        // just those that this assembly asks for.
        var everyAssembly = compilation.SourceModule.ReferencedAssemblySymbols.Append(own);
        valueTypes.UnionWith(everyAssembly.SelectMany(assembly => Lines(assembly, "BindValue")).Select(TypeOf));
    }

    public List<BoundClass> Classes { get; } = [];

    /// <summary>The static classes whose members go onto the table of another.</summary>
    public List<BoundClass> Additions { get; } = [];

    public (ITypeSymbol Type, string[] Fields)[] OwnValues { get; }

    public BoundClass? Find(ITypeSymbol type) => byType.TryGetValue(type, out var bound) ? bound : null;

    public bool IsValue(ITypeSymbol type) => valueTypes.Contains(type);

    /// <summary>The name under which the scripts see a field, property or event.</summary>
    public string ScriptName(ISymbol member) =>
        camelCaseNamespace != null
        && member.ContainingType.TypeKind != TypeKind.Enum
        && Find(member.ContainingType)?.KeepsCase(member.Name) != true
        && member.ContainingNamespace.ToString()!.StartsWith(camelCaseNamespace, StringComparison.Ordinal)
            ? char.ToLowerInvariant(member.Name[0]) + member.Name.Substring(1)
            : member.Name;

    private static ITypeSymbol TypeOf(AttributeData line) => (ITypeSymbol)line.ConstructorArguments[0].Value!;

    /// <summary>
    /// Lines without constructor arguments are dropped here, so callers may read the first argument
    /// without checking the count.
    /// </summary>
    private static IEnumerable<AttributeData> Lines(IAssemblySymbol assembly, string kind) => assembly.GetAttributes()
        .Where(line => line.AttributeClass?.Name == kind + "Attribute" && line.ConstructorArguments.Length > 0);
}
