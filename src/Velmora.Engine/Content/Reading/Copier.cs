/*
 * Copies in two passes. CopyTree first makes the game objects and components of the whole tree and
 * notes each original with its twin; CopyDetached then copies the components' members, and
 * CopyValue swaps any noted object for its twin. Were members copied during the first pass, a
 * reference to a node not yet made would still lead to the original.
 */
using System.Collections;
using System.Runtime.CompilerServices;

namespace Velmora.Engine.Content.Reading;

/// <summary>Copies a tree of objects. A reference into the tree leads into the copy; any other is kept.</summary>
internal sealed class Copier
{
    /// <summary>
    /// Keyed by identity, because two records that compare equal are still two objects and need two
    /// copies.
    /// </summary>
    private readonly Dictionary<object, object> copies = new(ReferenceEqualityComparer.Instance);
    private readonly List<(Component Original, Component Copy)> components = [];

    public static GameObject CopyDetached(GameObject original)
    {
        var copier = new Copier();
        var copy = copier.CopyTree(original);
        foreach (var (from, to) in copier.components) copier.CopyMembers(from, to);
        return copy;
    }

    private static object Blank(object like) => Activator.CreateInstance(like.GetType(), nonPublic: true)!;

    private GameObject CopyTree(GameObject original)
    {
        var from = original.Transform;
        var to = (Transform)Blank(from);
        var copy = GameObject.CreateDetached(original.Name, to);
        (copy.Tag, copy.Layer) = (original.Tag, original.Layer);
        copy.SetActive(original.ActiveSelf);
        (to.LocalPosition, to.LocalRotation, to.LocalScale) = (from.LocalPosition, from.LocalRotation, from.LocalScale);
        copies.Add(original, copy);

        for (var i = 0; i < original.Components.Count; i++)
        {
            var component = original.Components[i];
            // CreateDetached was already given the transform's twin, so only the other components
            // are added.
            var twin = component == from ? to : copy.AddComponent(component.GetType());
            copies.Add(component, twin);
            components.Add((component, twin));
        }

        for (var i = 0; i < from.ChildCount; i++) to.AppendDetached(CopyTree(from.Children[i].GameObject).Transform);
        return copy;
    }

    private object CopyMembers(object from, object to)
    {
        foreach (var member in MemberPlan.Of(from.GetType()).Members)
        {
            if (!member.IsReadable) continue;
            var value = member.Get(from);
            // A writable member gets a copied value. Without a setter, the object that the twin
            // already holds is kept and changed: a collection is refilled, a record is filled
            // member by member.
            if (member.IsWritable) member.Set(to, CopyValue(value));
            else if (value is ICollection) Collections.Refill(member.Get(to)!, CopyValue(value)!);
            else if (value is not (null or EngineObject)) CopyMembers(value, member.Get(to)!);
        }

        return to;
    }

    private object? CopyValue(object? value)
    {
        if (value is null or string or float or int or bool or Enum or Vector3 or Color) return value;
        if (copies.TryGetValue(value, out var known)) return known;
        RuntimeHelpers.EnsureSufficientExecutionStack();
        // A record class is noted before its members are copied, so a cycle ends and two
        // references to one record lead to one copy. A struct is boxed anew first, so that setting
        // its members leaves the original's box alone.
        return value switch
        {
            EngineObject => value,
            Array array => RemapItems((IList)array.Clone()),
            IList list when IsMadeFrom(list, typeof(List<>)) =>
                RemapItems((IList)Activator.CreateInstance(list.GetType(), list)!),
            IDictionary dictionary when IsMadeFrom(dictionary, typeof(Dictionary<,>)) => CopyEntries(dictionary),
            _ when !MemberPlan.Of(value.GetType()).IsRecord => value,
            ValueType => CopyMembers(value, RuntimeHelpers.GetObjectValue(value)),
            _ => CopyMembers(value, copies[value] = Blank(value)),
        };

        static bool IsMadeFrom(object collection, Type definition) =>
            collection.GetType() is { IsGenericType: true } type && type.GetGenericTypeDefinition() == definition;
    }

    private IList RemapItems(IList items)
    {
        // Clone already copied the plain numbers and vectors, so these arrays need no second pass.
        // An array of several dimensions cannot be indexed through IList with a single index.
        if (items is Array { Rank: > 1 } or float[] or int[] or byte[] or Vector3[] or Matrix4x4[]) return items;
        for (var i = 0; i < items.Count; i++) items[i] = CopyValue(items[i]);
        return items;
    }

    private IDictionary CopyEntries(IDictionary original)
    {
        var copy = (IDictionary)Blank(original);
        foreach (DictionaryEntry entry in original) copy.Add(CopyValue(entry.Key)!, CopyValue(entry.Value));
        return copy;
    }
}
