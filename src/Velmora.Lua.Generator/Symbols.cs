using System.Globalization;
using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp;

namespace Velmora.Lua.Generator;

internal static class Symbols
{
    /// <summary>The type as it is written in source.</summary>
    public static string Code(this ITypeSymbol type) => type.ToDisplayString(SymbolDisplayFormat.FullyQualifiedFormat);

    public static bool Is(this ITypeSymbol type, string fullName) =>
        $"{type.ContainingNamespace}.{type.Name}" == fullName;

    public static bool SameAs(this ISymbol? a, ISymbol? b) => SymbolEqualityComparer.Default.Equals(a, b);

    public static bool Has(this ISymbol symbol, string attribute) =>
        symbol.GetAttributes().Any(data => data.AttributeClass?.Name == attribute);

    public static string[] Texts(this TypedConstant array) => [.. array.Values.Select(item => (string)item.Value!)];

    /// <summary>The type and its base classes, nearest first, without those of the base library.</summary>
    public static IEnumerable<INamedTypeSymbol> Lineage(this INamedTypeSymbol type)
    {
        for (var next = type; next is { SpecialType: SpecialType.None }; next = next.BaseType) yield return next;
    }

    /// <summary>The value that a parameter has when the script leaves it out.</summary>
    public static string DefaultCode(this IParameterSymbol parameter) =>
        (parameter.HasExplicitDefaultValue ? parameter.ExplicitDefaultValue : null) switch
        {
            null => "default",
            string text => SymbolDisplay.FormatLiteral(text, quote: true),
            char unit => SymbolDisplay.FormatLiteral(unit, quote: true),
            bool flag => flag ? "true" : "false",
            (float or double) and IConvertible real => $"({parameter.Type.Code()})({RealCode(real.ToDouble(null))})",
            var whole => $"({parameter.Type.Code()})({Convert.ToString(whole, CultureInfo.InvariantCulture)})",
        };

    private static string RealCode(double number) => double.IsNaN(number) ? "double.NaN"
        : double.IsInfinity(number) ? $"{Math.Sign(number)} * double.PositiveInfinity"
        : number.ToString("R", CultureInfo.InvariantCulture) + "d";
}
