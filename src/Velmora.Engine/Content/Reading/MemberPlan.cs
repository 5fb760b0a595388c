/*
 * Decides by reflection which fields and properties of a type content may set, and whether a value
 * has its own reader or is made member by member. Of builds a plan on first use and caches it;
 * building one asks Of for the base class's plan, so a chain of classes shares the work.
 */
using System.Collections.Concurrent;
using System.Reflection;
using System.Text.Json;

namespace Velmora.Engine.Content.Reading;

/// <summary>What content may set in one type, worked out once.</summary>
internal sealed class MemberPlan
{
    private const BindingFlags Declared =
        BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    private static readonly ConcurrentDictionary<Type, MemberPlan> Plans = new();

    private readonly Dictionary<string, Member> byName = new(StringComparer.OrdinalIgnoreCase);

    private MemberPlan(Type type)
    {
        var isPlainRecord = !type.IsAssignableTo(typeof(EngineObject));
        // Reflection on a derived class does not return the base's private fields, so each class
        // lists only its own and takes the rest from its parent's plan.
        var own = type.GetFields(Declared).Concat<MemberInfo>(type.GetProperties(Declared))
            .Where(info => IsAuthored(info, isPlainRecord))
            .Select(info => new Member(info))
            .Where(member => !member.Type.IsAssignableTo(typeof(Delegate)));
        Members = [.. type.BaseType is { } parent ? Of(parent).Members : [], .. own];
        // For Find, a derived member replaces a base member of the same name, ignoring case;
        // Members keeps both.
        foreach (var member in Members) byName[member.Name] = member;

        OwnReader = type.GetInterfaces().Any(contract => contract.Name == typeof(IContentValue<>).Name)
            ? type.GetMethod("Read", BindingFlags.Public | BindingFlags.Static, [typeof(ContentNode)])
            : null;
        // A class needs a public constructor without parameters, as a blank one is made before its
        // members are set; a struct can do without.
        IsRecord = isPlainRecord && OwnReader is null && !type.IsEnum && ContentTypes.Owns(type)
            && (type.IsValueType || type.GetConstructor(Type.EmptyTypes) is not null);
    }

    /// <summary>Those of the base class first.</summary>
    public Member[] Members { get; }

    /// <summary>The keys that content writes for the members, in their order.</summary>
    public string[] Keys => [.. Members.Select(member => JsonNamingPolicy.CamelCase.ConvertName(member.Name))];

    /// <summary>The reader of an <see cref="IContentValue{TSelf}"/>.</summary>
    public MethodInfo? OwnReader { get; }

    /// <summary>Whether a value of the type is made and copied member by member.</summary>
    public bool IsRecord { get; }

    public static MemberPlan Of(Type type) => Plans.GetOrAdd(type, static type => new MemberPlan(type));

    public Member? Find(string name) => byName.GetValueOrDefault(name);

    /// <summary>
    /// The attribute admits a field or property even when it is private. Without it public fields
    /// pass, but properties only in plain records and with a public setter; an engine object's
    /// properties must be marked.
    /// </summary>
    private static bool IsAuthored(MemberInfo info, bool inPlainRecord) =>
        info.IsDefined(typeof(AuthoredAttribute), inherit: false) || info switch
        {
            FieldInfo field => field.IsPublic,
            PropertyInfo property =>
                inPlainRecord && property.SetMethod is { IsPublic: true } && property.GetIndexParameters() is [],
            _ => false,
        };
}
