/*
 * Looks up components through GetGameObject, so a destroyed object gives null as well, and copies
 * components by reflection. CopyComponent finds or adds the counterpart on the target, then writes
 * fields before properties; IsCopied picks the properties and IsSame skips writes that would
 * change nothing.
 */
using System.Reflection;
using Velmora.Engine.Navigation;

namespace Velmora.Host.Foundation;

public static partial class UObjectHelper
{
    private const BindingFlags Public = BindingFlags.Instance | BindingFlags.Public;

    // Setting these would rename the target, or send it on the source's errand.
    private static readonly (Type?, string)[] ignoreProperties =
        [(typeof(Component), nameof(Component.Name)), (typeof(NavMeshAgent), nameof(NavMeshAgent.Destination))];

    public static Component? GetComponent(EngineObject? obj, Type? type) =>
        type is null ? null : GetGameObject(obj)?.GetComponent(type);

    public static Component? GetComponentInParent(Component? component, Type type, bool includeInactive = false) =>
        GetGameObject(component)?.GetComponentInParent(type, includeInactive);

    /// <summary>Gives the target a component like the source's, with its public fields and properties.</summary>
    /// <returns>False when there was nothing to copy.</returns>
    public static bool CopyComponent(Type? type, GameObject? source, GameObject? target)
    {
        if (!EngineObject.Exists(target) || source == target || GetComponent(source, type) is not { } from)
            return false;
        // The runtime type, so asking for a base class still copies the derived component's
        // members.
        var kind = from.GetType();
        var to = target.GetComponent(kind) ?? target.AddComponent(kind);
        // Reference values are not cloned: both components then share the object.
        foreach (var field in kind.GetFields(Public).Where(field => !field.IsInitOnly))
            field.SetValue(to, field.GetValue(from));
        foreach (var property in kind.GetProperties(Public).Where(IsCopied))
        {
            var value = property.GetValue(from);
            if (!IsSame(value, property.GetValue(to))) property.SetValue(to, value);
        }

        return true;
    }

    /// <summary>
    /// Matching on the declaring type also excludes these properties where a derived component
    /// inherits them.
    /// </summary>
    private static bool IsCopied(PropertyInfo property) =>
        property is { GetMethod.IsPublic: true, SetMethod.IsPublic: true }
        && property.GetIndexParameters() is []
        && !ignoreProperties.Contains((property.DeclaringType, property.Name));

    /// <summary>
    /// The float tolerance is relative: 1000 and 1000.0005 match, being within 0.001, but zero
    /// matches only zero, and NaN nothing.
    /// </summary>
    private static bool IsSame(object? a, object? b) => (a, b) is (float x, float y)
        ? MathF.Abs(x - y) <= 1e-6f * MathF.Max(MathF.Abs(x), MathF.Abs(y))
        : Equals(a, b);
}
