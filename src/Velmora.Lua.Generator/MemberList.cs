using Microsoft.CodeAnalysis;

namespace Velmora.Lua.Generator;

/// <summary>Decides which members of a class the scripts see, and in which forms.</summary>
internal sealed class MemberList(BoundClass bound, BindingList list, Marshaller marshaller)
{
    private static readonly string[] NeverBound = ["Equals", "GetHashCode", "ToString", "Deconstruct", "GetEnumerator"];

    private readonly INamedTypeSymbol type = bound.Type;

    public List<Member> Collect()
    {
        // A bound base class brings its own members; those of the classes in between count as this one's.
        var ownTypes = type.Lineage().TakeWhile(next => next.SameAs(type) || list.Find(next) is null).ToArray();
        var additions = list.Additions.Where(added => added.AddsTo!.SameAs(type)).Select(added => added.Type);
        var own = ownTypes.Concat(additions).SelectMany(Visible).ToArray();
        var inherited = type.Lineage().Skip(ownTypes.Length).SelectMany(Visible).OfType<IMethodSymbol>();
        var methods = own.OfType<IMethodSymbol>().Concat(Extensions()).ToArray();

        return
        [
            .. Constructors(),
            .. methods.Select(method => method.Name).Distinct()
                .Select(name => Function(name, methods.Concat(inherited).Where(method => method.Name == name)))
                .SelectMany(function => function.WithShortcut(bound.Direct)),
            .. own.Where(member => member is not IMethodSymbol).GroupBy(member => member.Name)
                .SelectMany(namesakes => Accessors(namesakes.First()))
                .SelectMany(accessor => accessor.WithShortcut(bound.Direct)),
        ];
    }

    private IEnumerable<ISymbol> Visible(INamedTypeSymbol declarer) => declarer.GetMembers().Where(member =>
        IsOffered(member, member.Name) && !member.IsOverride && list.Find(declarer)?.Hides(member.Name) != true
        && member switch
        {
            IMethodSymbol method => method is { MethodKind: MethodKind.Ordinary, CanBeReferencedByName: true }
                && !NeverBound.Contains(method.Name) && Fits(method),
            IPropertySymbol property => !property.IsIndexer && marshaller.CanPass(property.Type),
            IFieldSymbol field => field.CanBeReferencedByName && marshaller.CanPass(field.Type),
            IEventSymbol signal => marshaller.CanPass(signal.Type),
            _ => false,
        });

    private bool IsOffered(ISymbol member, string name) => member.DeclaredAccessibility == Accessibility.Public
        && !member.Has("ScriptHiddenAttribute") && !bound.Hides(name);

    private bool Fits(IMethodSymbol method) => IsRaw(method) || (!method.IsGenericMethod
        && (method.ReturnsVoid || marshaller.CanPass(method.ReturnType))
        && method.Parameters.All(parameter =>
            marshaller.CanPass(parameter.Type) && (!parameter.IsParams || parameter.Type is IArrayTypeSymbol)));

    private static bool IsRaw(IMethodSymbol method) =>
        method is { IsStatic: true, Parameters.Length: 1 } && method.Parameters[0].Type.Is("Velmora.Lua.LuaStack");

    private IEnumerable<IMethodSymbol> Extensions() => list.Classes
        .Where(other => other.Type.IsStatic)
        .SelectMany(other => Visible(other.Type).OfType<IMethodSymbol>())
        .Where(method => method.IsExtensionMethod && method.Parameters[0].Type.SameAs(type));

    private IEnumerable<Member> Constructors()
    {
        if (type.IsAbstract || type.TypeKind == TypeKind.Enum
            || type.Lineage().Any(next => list.Find(next) is { MadeByHost: true })
            || type.GetMembers().Any(member => member is IPropertySymbol { IsRequired: true })) yield break;
        var forms = type.InstanceConstructors.Where(made => IsOffered(made, "New") && Fits(made)).Select(made =>
        {
            var arguments = ArgumentsOf(made);
            return new Form(arguments, locals => $"new {type.Code()}({Pass(arguments, locals)})", type);
        }).ToArray();
        if (forms.Length == 0) yield break;
        yield return new Member("New", "Function", $"invalid arguments to ctor method: {bound.FullName}.New", forms);
    }

    private Member Function(string name, IEnumerable<IMethodSymbol> overloads) => new(
        name, "Function", $"invalid arguments to method: {bound.FullName}.{name}", [.. overloads.Select(Call)]);

    private Form Call(IMethodSymbol method)
    {
        if (IsRaw(method)) return new Form([], _ => $"{type.Code()}.@{method.Name}(stack)", null) { IsRaw = true };
        var arguments = ArgumentsOf(method);
        return Use(method, arguments, (member, locals) => $"{member}({Pass(arguments, locals)})", method.ReturnType);
    }

    private IEnumerable<Member> Accessors(ISymbol member)
    {
        var (valueType, readable, writable) = member switch
        {
            IFieldSymbol field => (field.Type, true, field is { IsReadOnly: false, IsConst: false }),
            IPropertySymbol property => (property.Type, IsOpen(property.GetMethod), IsOpen(property.SetMethod)),
            _ => (((IEventSymbol)member).Type, true, false),
        };
        var (name, prefix) = (list.ScriptName(member), member.IsStatic ? "Static" : "");
        var read = member is IEventSymbol
            ? Use(member, [], (signal, _) => Listeners(signal, valueType.Code()), marshaller.AnyObject)
            : Use(member, [], (value, _) => value, valueType);
        if (readable) yield return new Member(name, prefix + "Getter", $"cannot read {bound.FullName}.{name}", read);
        if (!writable) yield break;
        var write = Use(member, [new Argument(valueType)], (value, locals) => $"{value} = {locals[0]}", null);
        yield return new Member(name, prefix + "Setter", $"invalid value for {bound.FullName}.{name}", write);
    }

    private static bool IsOpen(IMethodSymbol? accessor) =>
        accessor is { DeclaredAccessibility: Accessibility.Public, IsInitOnly: false };

    private static string Listeners(string signal, string handler) =>
        $"new LuaEvent(typeof({handler}), added => {signal} += ({handler})added, gone => {signal} -= ({handler})gone)";

    /// <summary>A form that reaches the member on its class, or on the object that comes first.</summary>
    private Form Use(ISymbol member, Argument[] arguments, Func<string, string[], string> use, ITypeSymbol? result)
    {
        if (member.IsStatic)
            return new Form(arguments, locals => use($"{member.ContainingType.Code()}.@{member.Name}", locals), result);
        return new Form(
            [new Argument(type) { IsSelf = true }, .. arguments],
            locals => use($"{Receiver(member, locals[0])}.@{member.Name}", [.. locals.Skip(1)]),
            result)
        {
            Guard = member.ContainingType.Lineage()
                .Select(next => list.Find(next) is { } line && !line.LeavesOpen(member.Name) ? line.Guard : null)
                .FirstOrDefault(guard => guard != null),
        };
    }

    private string Receiver(ISymbol member, string local) => type.IsValueType
        ? $"Unsafe.Unbox<{type.Code()}>({local})"
        : $"(({member.ContainingType.Code()}){local})";

    private static Argument[] ArgumentsOf(IMethodSymbol method) =>
        [.. method.Parameters.Select(parameter => new Argument(parameter.Type, parameter))];

    private static string Pass(Argument[] arguments, string[] locals) =>
        string.Join(", ", arguments.Select((argument, i) => argument.Modifier + locals[i]));
}
