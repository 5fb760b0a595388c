using System.Collections;

namespace Velmora.Engine.Content.Reading;

/// <summary>The collections that members may be: arrays, lists and dictionaries.</summary>
internal static class Collections
{
    public static bool IsCollection(Type type) => ItemType(type) is not null || IsDictionary(type);

    /// <summary>Null for a type that is neither an array nor something that a list can stand in for.</summary>
    public static Type? ItemType(Type type) =>
        type.IsSZArray ? type.GetElementType()
        : type.GenericTypeArguments is [var item] && type.IsAssignableFrom(ListOf(item)) ? item
        : null;

    public static bool IsDictionary(Type type) =>
        type.GenericTypeArguments.Length == 2 && type.IsAssignableFrom(DictionaryFor(type));

    public static Type DictionaryFor(Type type) => typeof(Dictionary<,>).MakeGenericType(type.GenericTypeArguments);

    public static Type ListOf(Type item) => typeof(List<>).MakeGenericType(item);

    /// <summary>Gives a collection that cannot be replaced the contents of another.</summary>
    public static void Refill(object target, object contents)
    {
        if (target is IDictionary dictionary)
        {
            dictionary.Clear();
            foreach (DictionaryEntry entry in (IDictionary)contents) dictionary.Add(entry.Key, entry.Value);
            return;
        }

        var list = (IList)target;
        list.Clear();
        foreach (var item in (IEnumerable)contents) list.Add(item);
    }
}
