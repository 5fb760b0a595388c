using Microsoft.CodeAnalysis;
using static Microsoft.CodeAnalysis.SpecialType;

namespace Velmora.Lua.Generator;

/// <summary>One name that the scripts call, read or write, with its forms in the order they are tried.</summary>
internal sealed class Member(string name, string kind, string errorHeadline, params Form[] forms)
{
    public string Name { get; } = name;

    /// <summary>Where it goes in its class, by the names in base.lua.</summary>
    public string Kind { get; } = kind;

    public string ErrorHeadline { get; } = errorHeadline;

    public Form[] Forms { get; } = forms;

    /// <summary>Set for a shortcut: a letter for each argument, whose script type Lua has checked already.</summary>
    public string? Signature { get; private set; }

    /// <summary>Set for a member that compiled Lua calls as a C function; it has one form.</summary>
    public bool IsDirect { get; private set; }

    /// <summary>The name of its cheapest wrapper in base.lua.</summary>
    public string Wrapper => IsDirect ? $"Direct{Results}:{Signature}"
        : Signature != null ? $"{Results}:{Signature}"
        : TakesVector ? "TakesVector3"
        : Results;

    public bool CountsArguments => Kind == "Function" && Signature is null;

    /// <summary>A setter of a vector, which Lua takes apart faster than the host could.</summary>
    public bool TakesVector => Kind == "Setter" && Forms[0].Arguments[1].Type.Is("System.Numerics.Vector3");

    /// <summary>What every form leaves on the stack: None, One, Vector3 as three numbers, or else Many.</summary>
    public string Results => Forms.Select(form => form.Results).Distinct().ToArray() is { Length: 1 } only
        ? only[0]
        : "Many";

    /// <summary>
    /// The member and, for a function that takes nothing but numbers, its shortcut. Where the class allows, a member
    /// of numbers and vectors gets a direct entry in its place.
    /// </summary>
    public Member[] WithShortcut(bool direct)
    {
        if (direct && DirectForm() is { } form)
            return [this, new Member(Name, Kind, ErrorHeadline, form) { Signature = form.Signature, IsDirect = true }];
        if (Kind != "Function" || Forms.Length > 1 || Results is not ("None" or "One")) return [this];
        var signature = Forms[0].Signature;
        return signature.Contains('n') && !signature.Contains('?') && !signature.Contains('v')
            ? [this, new Member(Name, Kind, ErrorHeadline, Forms) { Signature = signature }]
            : [this];
    }

    // The first form that takes plain numbers and vectors, if the script values that fit it fit no earlier form.
    private Form? DirectForm()
    {
        if (Kind is not ("Function" or "Getter" or "Setter")) return null;
        for (var i = 0; i < Forms.Length; i++)
        {
            if (Forms[i].IsDirect) return Forms.Take(i).Any(Forms[i].MayMeet) ? null : Forms[i];
        }

        return null;
    }
}

/// <summary>One way to use a member: its arguments, the expression that does the work, and its result.</summary>
internal sealed class Form(Argument[] arguments, Func<string[], string> expression, ITypeSymbol? result)
{
    public Argument[] Arguments { get; } = arguments;

    /// <summary>From the locals that hold the arguments to the expression.</summary>
    public Func<string[], string> Expression { get; } = expression;

    public ITypeSymbol? Result { get; } = result is { SpecialType: System_Void } ? null : result;

    /// <summary>The method to call on the first argument beforehand.</summary>
    public string? Guard { get; set; }

    /// <summary>The method takes the script stack itself.</summary>
    public bool IsRaw { get; set; }

    public string Results => IsRaw || Arguments.Any(argument => argument.IsReturned) ? "Many"
        : Result is null ? "None"
        : Result.Is("System.Numerics.Vector3") ? "Vector3"
        : "One";

    /// <summary>A letter for each argument, as <see cref="Argument.Letter"/> gives them.</summary>
    public string Signature => string.Concat(Arguments.Select(argument => argument.Letter));

    /// <summary>It takes and gives nothing but the object, plain numbers and vectors.</summary>
    public bool IsDirect => !IsRaw && Signature.All(letter => letter is 'u' or 'n' or 'v')
        && (Results is "None" or "Vector3" || (Results == "One" && Argument.IsNumber(Result!)));

    /// <summary>Whether the script values that fit this form might fit the other one, which comes before it.</summary>
    public bool MayMeet(Form earlier)
    {
        var given = earlier.Arguments.Where(argument => !argument.IsOut).ToArray();
        if (given.Any(argument => argument.IsRest)) return true;
        var least = given.Count(argument => !argument.IsOptional);
        if (Arguments.Length < least || Arguments.Length > given.Length) return false;
        return !given.Zip(Arguments, (theirs, mine) => theirs.Refuses(mine.Letter)).Any(refused => refused);
    }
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

    /// <summary>Its place in a signature: "u" for the object, "n" for a plain number, "v" for a vector, or "?".</summary>
    public char Letter => IsSelf && !Type.IsValueType ? 'u'
        : TakesNil ? '?'
        : IsNumber(Type) ? 'n'
        : Type.Is("System.Numerics.Vector3") ? 'v'
        : '?';

    public static bool IsNumber(ITypeSymbol type) => type.SpecialType is System_Int32 or System_Single or System_Double;

    /// <summary>Whether a script value of that letter can never be read as this argument.</summary>
    public bool Refuses(char letter) => Type.SpecialType is System_String or System_Boolean || letter switch
    {
        'n' => Type.Is("System.Numerics.Vector3") || IsHostClass,
        'u' => IsNumber(Type),
        _ => IsNumber(Type) || IsHostClass,
    };

    private bool IsHostClass => Type is INamedTypeSymbol { TypeKind: TypeKind.Class, IsGenericType: false }
        && Type.SpecialType == None && !Type.ContainingNamespace.ToString()!.StartsWith("System", StringComparison.Ordinal)
        && Type.ContainingNamespace.ToString() != "Velmora.Lua";

    public string Default => parameter?.DefaultCode() ?? "default";

    public string Modifier => IsOut ? "out " : IsReturned ? "ref " : "";
}
