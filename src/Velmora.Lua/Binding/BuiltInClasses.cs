using System.Globalization;
using static Velmora.Lua.Binding.LuaMember;

namespace Velmora.Lua.Binding;

/// <summary>The basic types that every state knows.</summary>
internal static class BuiltInClasses
{
    public static readonly LuaClass[] All =
    [
        LuaClass.Of(typeof(object), null,
            new("ToString", Function, ToText),
            new("GetType", Function, stack => stack.Return(stack.Self<object>().GetType()))),
        LuaClass.Of(typeof(Type), null,
            new LuaMember("Name", Getter, stack => stack.Return(stack.Self<Type>().Name))),
        LuaClass.Of(typeof(Enum), null,
            new LuaMember("ToInt", Function, stack => stack.Return(Convert.ToInt64(stack.Self<Enum>(), null)))),
        LuaClass.Of(typeof(long), "Int64",
            new LuaMember("New", Function, stack => stack.Return(long.Parse(Digits(stack), Invariant)))),
        LuaClass.Of(typeof(ulong), "UInt64",
            new LuaMember("New", Function, stack => stack.Return(ulong.Parse(Digits(stack), Invariant)))),
        LuaClass.Of(typeof(LuaEvent), null,
            new("Add", Function, stack => Listen(stack, stack.Self<LuaEvent>().Add)),
            new("Remove", Function, stack => Listen(stack, stack.Self<LuaEvent>().Remove))),
    ];

    private static CultureInfo Invariant => CultureInfo.InvariantCulture;

    public static int ToText(LuaStack stack)
    {
        var target = stack.Self<object>();
        if (target is not byte[] bytes) return stack.Return(Convert.ToString(target, Invariant));
        stack.PushBytes(bytes);
        return 1;
    }

    public static T Self<T>(this LuaStack stack) where T : class => stack.TryGetObject(1, out T? self)
        ? self
        : throw stack.Mismatch("invalid arguments to method; call it with ':'", $"({typeof(T).Name}, ...)");

    public static int Return(this LuaStack stack, object? result)
    {
        stack.PushObject(result);
        return 1;
    }

    private static string Digits(LuaStack stack) => stack.TryGetText(1, out var digits)
        ? digits
        : throw stack.Mismatch("invalid arguments to ctor method of a 64-bit integer", "(decimal string)");

    private static int Listen(LuaStack stack, Action<Delegate> change)
    {
        change(stack.Get(2, stack.Self<LuaEvent>().HandlerType) as Delegate
            ?? throw stack.Mismatch("invalid arguments to an event", "(event, function)"));
        return 0;
    }
}
