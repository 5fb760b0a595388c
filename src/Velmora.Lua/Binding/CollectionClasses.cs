using System.Collections;
using static Velmora.Lua.Binding.LuaMember;
using static Velmora.Lua.Native.LuaApi;

namespace Velmora.Lua.Binding;

/// <summary>Arrays, lists, dictionaries and their enumerators, whatever their element types.</summary>
internal static class CollectionClasses
{
    private static readonly LuaMember[] OfAnyCollection =
    [
        new("Count", Getter, stack => stack.Return(stack.Self<ICollection>().Count)),
        new("ToTable", Function, ToTable),
        new("GetEnumerator", Function, stack => stack.Return(stack.Self<ICollection>().GetEnumerator())),
    ];

    /// <summary>An object is seen as the first of these that it implements.</summary>
    public static readonly LuaClass[] All =
    [
        LuaClass.Of(typeof(IList), null,
        [
            .. OfAnyCollection,
            new("Length", Getter, stack => stack.Return(List(stack).Count)),
            new("", ItemGetter, stack => stack.Return(stack.TryGet(2, out int _) ? List(stack)[Place(stack)] : null)),
            new("", ItemSetter, stack => Do(() => List(stack)[Place(stack)] = Item(stack, 3))),
            new("Add", Function, stack => Do(() => List(stack).Add(Item(stack, 2)))),
            new("Insert", Function, stack => Do(() => List(stack).Insert(Place(stack, beyond: 1), Item(stack, 3)))),
            new("Remove", Function, stack => Do(() => List(stack).Remove(Item(stack, 2)))),
            new("RemoveAt", Function, stack => Do(() => List(stack).RemoveAt(Place(stack)))),
            new("Clear", Function, stack => Do(List(stack).Clear)),
            new("Contains", Function, stack => stack.Return(List(stack).Contains(Item(stack, 2)))),
            new("IndexOf", Function, stack => stack.Return(List(stack).IndexOf(Item(stack, 2)))),
        ]),
        LuaClass.Of(typeof(IDictionary), null,
        [
            .. OfAnyCollection,
            new("Keys", Getter, stack => stack.Return(Map(stack).Keys)),
            new("Values", Getter, stack => stack.Return(Map(stack).Values)),
            new("", ItemGetter, stack => stack.Return(Map(stack)[Key(stack)])),
            new("", ItemSetter, stack => Do(() => Map(stack)[Key(stack)] = Item(stack, 3))),
            new("Add", Function, stack => Do(() => Map(stack).Add(Key(stack), Item(stack, 3)))),
            new("Remove", Function, stack => Do(() => Map(stack).Remove(Key(stack)))),
            new("Clear", Function, stack => Do(Map(stack).Clear)),
            new("ContainsKey", Function, stack => stack.Return(Map(stack).Contains(Key(stack)))),
        ]),
        LuaClass.Of(typeof(ICollection), null, OfAnyCollection),
        LuaClass.Of(typeof(IEnumerator), null,
            new("MoveNext", Function, stack => stack.Return(stack.Self<IEnumerator>().MoveNext())),
            new("Current", Getter, stack => stack.Return(Current(stack.Self<IEnumerator>())))),
        LuaClass.Of(typeof(DictionaryEntry), null,
            new("Key", Getter, stack => stack.Return(((DictionaryEntry)stack.Self<object>()).Key)),
            new("Value", Getter, stack => stack.Return(((DictionaryEntry)stack.Self<object>()).Value))),
    ];

    private static IList List(LuaStack stack) => stack.Self<IList>();

    private static IDictionary Map(LuaStack stack) => stack.Self<IDictionary>();

    private static object? Current(IEnumerator cursor) =>
        cursor is IDictionaryEnumerator entries ? entries.Entry : cursor.Current;

    private static int Place(LuaStack stack, int beyond = 0)
    {
        var (place, count) = ((int)stack.Get(2, typeof(int))!, List(stack).Count);
        return place >= 0 && place < count + beyond
            ? place
            : throw new LuaException($"index {place} is out of range: the list counts {count} items from 0");
    }

    private static object Key(LuaStack stack) =>
        stack.Get(2, Map(stack).GetType().GenericTypeArguments.FirstOrDefault(typeof(object)))
        ?? throw new LuaException("a dictionary key cannot be nil");

    private static object? Item(LuaStack stack, int index)
    {
        var collection = stack.Self<object>().GetType();
        return stack.Get(
            index, collection.GetElementType() ?? collection.GenericTypeArguments.LastOrDefault(typeof(object)));
    }

    private static int Do(Action change)
    {
        change();
        return 0;
    }

    /// <summary>A plain table: a dictionary's entries by key, any other collection's from 1.</summary>
    private static int ToTable(LuaStack stack)
    {
        var collection = stack.Self<ICollection>();
        if (collection is IDictionary map)
        {
            using var table = stack.State.NewTable();
            foreach (DictionaryEntry entry in map) table[entry.Key] = entry.Value;
            return stack.Return(table);
        }

        stack.NewTable();
        var place = 0;
        foreach (var item in collection)
        {
            stack.PushObject(item);
            lua_rawseti(stack.L, -2, ++place);
        }

        return 1;
    }
}
