/*
 * Turns a JSON node into a value of a requested .NET type by trying converters in a fixed order.
 * Read settles null and nullable types, then ReadPresent takes the first converter that fits.
 * Lists and dictionaries convert their elements through ContentNode.As with the element type.
 */
using System.Collections;
using System.Globalization;
using System.Reflection;
using System.Text.Json;

namespace Velmora.Engine.Content.Reading;

/// <summary>Turns a JSON value into a value of a given type.</summary>
internal static class ValueReader
{
    public static object? Read(ContentNode node, Type type)
    {
        var underlying = Nullable.GetUnderlyingType(type);
        // A null meant for int passes on to ReadPresent, while int? and reference types give null
        // here.
        if (node.Kind == JsonValueKind.Null && (underlying is not null || !type.IsValueType)) return null;
        object? value = null;
        node.Blame(() => value = ReadPresent(node, underlying ?? type));
        return value;
    }

    private static object ReadPresent(ContentNode node, Type type)
    {
        if (PlainValues.Read(node, type) is { } plain) return plain;
        // The clone stays valid after the JsonDocument behind the node is disposed.
        if (type == typeof(JsonElement)) return node.Element.Clone();
        if (type.IsAssignableTo(typeof(EngineObject))) return ReadReference(node, type);
        if (Collections.ItemType(type) is { } item) return ReadList(node, item, type.IsArray);
        if (Collections.IsDictionary(type)) return ReadDictionary(node, type);
        // DoNotWrapExceptions lets the reader's own exception reach Blame, not a
        // TargetInvocationException around it.
        if (MemberPlan.Of(type).OwnReader is { } reader)
            return reader.Invoke(null, BindingFlags.DoNotWrapExceptions, null, [node], null)!;
        return ContentTypes.Owns(type)
            ? RecordReader.Read(node, type)
            : throw node.Error($"Content cannot give a {type.Name}.");
    }

    private static EngineObject ReadReference(ContentNode node, Type type)
    {
        // An object written in place becomes a sub-asset of this file; scene types and plain
        // EngineObject must be named by text instead.
        if (node.Kind == JsonValueKind.Object && type != typeof(EngineObject) && !NodeScope.IsSceneType(type))
            return node.File.AddSubAsset((EngineObject)RecordReader.Read(node, type));
        var isAddress = node.Text.StartsWith(AssetFile.AddressRoot, StringComparison.Ordinal);
        // Text that starts with AddressRoot goes to the file even inside a scope, and so do names
        // of types that are not scene types.
        return !isAddress && node.Scope is { } scope && (NodeScope.IsSceneType(type) || type == typeof(EngineObject))
            ? scope.Resolve(node.Text, type)
            : node.File.Load(node.Text, type);
    }

    private static IList ReadList(ContentNode node, Type itemType, bool asArray)
    {
        var list = (IList)Activator.CreateInstance(Collections.ListOf(itemType))!;
        foreach (var item in node.Items) list.Add(item.As(itemType));
        if (!asArray) return list;
        var array = Array.CreateInstance(itemType, list.Count);
        list.CopyTo(array, 0);
        return array;
    }

    private static IDictionary ReadDictionary(ContentNode node, Type type)
    {
        var (keyType, valueType) = (type.GenericTypeArguments[0], type.GenericTypeArguments[1]);
        var dictionary = (IDictionary)Activator.CreateInstance(Collections.DictionaryFor(type))!;
        foreach (var (key, value) in node.Members)
        {
            // Add throws on a key already present, so "1" and "01" collide as int keys.
            value.Blame(() => dictionary.Add(
                keyType.IsEnum
                    ? PlainValues.ParseEnum(key, keyType)
                    : Convert.ChangeType(key, keyType, CultureInfo.InvariantCulture),
                value.As(valueType)));
        }

        return dictionary;
    }
}
