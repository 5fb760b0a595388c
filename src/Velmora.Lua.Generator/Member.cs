using Microsoft.CodeAnalysis;

namespace Velmora.Lua.Generator;

/// <summary>One name that the scripts call, read or write, with its forms in the order they are tried.</summary>
internal sealed class Member(string name, string kind, string errorHeadline, params Form[] forms)
{
    public string Name { get; } = name;

    /// <summary>The name of a MemberKind.</summary>
    public string Kind { get; } = kind;

    public string ErrorHeadline { get; } = errorHeadline;

    public Form[] Forms { get; } = forms;

    /// <summary>The name of its cheapest wrapper in base.lua.</summary>
    public string Wrapper => TakesVector ? "TakesVector3" : Results;

    /// <summary>A setter of a vector, which Lua takes apart faster than the host could.</summary>
    public bool TakesVector => Kind == "Setter" && Forms[0].Arguments[1].Type.Is("System.Numerics.Vector3");

    /// <summary>What every form leaves on the stack: None, One, Vector3 as three numbers, or else Many.</summary>
    public string Results => Forms.Select(form => form.Results).Distinct().ToArray() is { Length: 1 } only
        ? only[0]
        : "Many";
}

/// <summary>One way to use a member: its arguments, the expression that does the work, and its result.</summary>
internal sealed class Form(Argument[] arguments, Func<string[], string> expression, ITypeSymbol? result)
{
    public Argument[] Arguments { get; } = arguments;

    /// <summary>From the locals that hold the arguments to the expression.</summary>
    public Func<string[], string> Expression { get; } = expression;

    public ITypeSymbol? Result { get; } = result is { SpecialType: SpecialType.System_Void } ? null : result;

    /// <summary>The method to call on the first argument beforehand.</summary>
    public string? Guard { get; set; }

    /// <summary>The method takes the script stack itself.</summary>
    public bool IsRaw { get; set; }

    public string Results => IsRaw || Arguments.Any(argument => argument.IsReturned) ? "Many"
        : Result is null ? "None"
        : Result.Is("System.Numerics.Vector3") ? "Vector3"
        : "One";
}

/// <summary>A value that a form takes from the script, gives back to it, or both.</summary>
internal sealed class Argument(ITypeSymbol type, IParameterSymbol? parameter = null)
{
    public ITypeSymbol Type { get; } = type;

    /// <summary>The object whose member is used; a struct is then reached inside its box.</summary>
    public bool IsSelf { get; set; }

    public bool IsOut => parameter?.RefKind == RefKind.Out;

    public bool IsReturned => parameter?.RefKind is RefKind.Out or RefKind.Ref;

    public bool IsRest => parameter is { IsParams: true };

    public bool IsOptional => parameter is { IsOptional: true };

    public bool TakesNil => !IsSelf && (IsOptional || Type.NullableAnnotation == NullableAnnotation.Annotated);

    public string Default => parameter?.DefaultCode() ?? "default";

    public string Modifier => IsOut ? "out " : IsReturned ? "ref " : "";
}
