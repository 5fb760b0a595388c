using Microsoft.CodeAnalysis;
using static Microsoft.CodeAnalysis.SpecialType;

namespace Velmora.Lua.Generator;

/// <summary>Knows, for each host type, the code that reads it from the script stack and pushes it there.</summary>
internal sealed class Marshaller(BindingList list, Compilation compilation)
{
    private readonly List<INamedTypeSymbol> delegates = [];

    /// <summary>The delegate types met so far, each of which a script function may have to become.</summary>
    public IEnumerable<INamedTypeSymbol> Delegates => delegates;

    public ITypeSymbol AnyObject { get; } = compilation.ObjectType;

    public bool CanPass(ITypeSymbol type)
    {
        if (type.IsRefLikeType || type.SpecialType is System_IntPtr or System_UIntPtr
            || type.TypeKind is TypeKind.Pointer or TypeKind.FunctionPointer or TypeKind.Error) return false;
        if (type is not INamedTypeSymbol { DelegateInvokeMethod: { } invoke } handler) return true;
        if (delegates.Any(handler.SameAs)) return true;
        if (!invoke.Parameters.All(parameter => parameter.RefKind == RefKind.None && CanPass(parameter.Type)))
            return false;
        delegates.Add(handler);
        return true;
    }

    /// <summary>A condition that holds when the value at that place fits, and then has set the local.</summary>
    /// <param name="lenient">No other form competes, so a number may stand for a text and a text for bytes.</param>
    public string Read(Argument argument, int place, string local, bool lenient)
    {
        var type = argument.Type;
        if (argument.IsRest) return $"stack.TryGetRest({place}, out {local})";
        if (argument.IsSelf && type.IsValueType) return $"({local} = stack.HostObjectAt({place})) is {type.Code()}";
        return type.SpecialType switch
        {
            System_Boolean or System_Int32 or System_Int64 or System_Single or System_Double => Try("TryGet"),
            System_String => Try(lenient ? "TryGetText" : "TryGet"),
            System_Byte or System_SByte or System_Int16 or System_UInt16 or System_Char => Narrow("int"),
            // A wide integer must reach a 64-bit form, not lose its upper half in an earlier one.
            System_UInt32 => $"stack.TypeAt({place}) == LuaType.Number && {Narrow("long")}",
            System_UInt64 => Narrow("long"),
            _ when type.TypeKind == TypeKind.Enum => $"({Narrow("int")} || {Convert()})",
            _ when list.IsValue(type) => Try("TryGetValue"),
            _ when argument.IsSelf || IsPlainClass(type) || (IsBytes(type) && !lenient) => Try("TryGetObject"),
            _ => Convert(),
        };

        string Try(string reader) => $"stack.{reader}({place}, out {local})";

        string Convert() => $"stack.TryConvert<{type.Code()}>({place}, out {local})";

        string Narrow(string wide) =>
            $"stack.TryGet({place}, out {wide} {local}Wide) "
            + $"&& ({local} = unchecked(({type.Code()}){local}Wide)) is var _";
    }

    /// <summary>As <see cref="Read"/>, for an object or a number whose script type Lua has checked.</summary>
    public static string ReadChecked(Argument argument, int place, string local) => argument switch
    {
        { IsSelf: true } => $"({local} = stack.CheckedObjectAt({place}) as {argument.Type.Code()}) != null",
        { Type.SpecialType: System_Int32 } => $"({local} = LuaNumbers.ToInt32(stack.NumberAt({place}))) is var _",
        _ => $"({local} = ({argument.Type.Code()})stack.NumberAt({place})) is var _",
    };

    public string Push(ITypeSymbol type, string value) => type.SpecialType switch
    {
        System_Boolean or System_String or (>= System_Char and <= System_UInt64) or System_Single or System_Double =>
            $"stack.Push({value});",
        _ when type.TypeKind == TypeKind.Enum => $"stack.PushEnum(typeof({type.Code()}), (long){value});",
        _ when list.IsValue(type) => $"stack.PushValue({value});",
        // A copy, or a script could change the list behind a view that the host meant to be read-only.
        _ when type.OriginalDefinition.SpecialType is System_Collections_Generic_IReadOnlyList_T
            or System_Collections_Generic_IReadOnlyCollection_T or System_Collections_Generic_IEnumerable_T =>
            Snapshot(value),
        _ => $"stack.PushObject({value});",
    };

    /// <summary>The type in a script author's words.</summary>
    public string Describe(ITypeSymbol type) => type switch
    {
        { SpecialType: System_Boolean } => "boolean",
        { SpecialType: System_String } => "string",
        { SpecialType: System_Object } => "any",
        { SpecialType: >= System_Char and <= System_Double } => "number",
        { TypeKind: TypeKind.Delegate } or { Name: "LuaFunction" } => "function",
        { Name: "LuaTable" } => "table",
        IArrayTypeSymbol array => IsBytes(array) ? "bytes" : Describe(array.ElementType) + "[]",
        INamedTypeSymbol { Name: "Nullable" } nullable => Describe(nullable.TypeArguments[0]),
        _ => list.Find(type)?.Name ?? type.Name,
    };

    public static bool IsBytes(ITypeSymbol type) => type is IArrayTypeSymbol { ElementType.SpecialType: System_Byte };

    private static string Snapshot(string value) =>
        $"stack.PushObject({value} is null ? null : System.Linq.Enumerable.ToArray({value}));";

    private static bool IsPlainClass(ITypeSymbol type) =>
        type is INamedTypeSymbol { TypeKind: TypeKind.Class, IsGenericType: false, SpecialType: None }
        && type.ContainingNamespace.ToString() != "Velmora.Lua" && !type.Is("System.Type");
}
