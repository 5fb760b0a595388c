using Velmora.Lua;
using static Velmora.Lua.Native.LuaApi;

namespace Velmora.Host.Script.Modules;

/// <summary>Bit operations on signed 32-bit integers. Misuse gives nil and a message, never an error.</summary>
internal static class BitOp32
{
    public static void Register(LuaState state)
    {
        state = Lua.Checked(state);
        // A shift in C# uses the low five bits of its count, as the scripts expect.
        Add("And", (a, b) => a & b);
        Add("Or", (a, b) => a | b);
        Add("Not", (a, _) => ~a, arguments: 1);
        Add("LShift", (a, n) => a << n);
        Add("RShift", (a, n) => a >> n);
        Add("Set", (a, n) => a | 1 << n);
        Add("Get", (a, n) => a >> n & 1);
        Add("Clear", (a, n) => a & ~(1 << n));

        void Add(string name, Func<int, int, int> operation, int arguments = 2) =>
            state.Register(nameof(BitOp32), name, stack => Apply(stack, name, operation, arguments));
    }

    private static int Apply(LuaStack stack, string name, Func<int, int, int> operation, int arguments)
    {
        if (stack.Count != arguments) return Misuse(stack, $"lua_Bit{name}:参数数量错误");
        if (lua_isnumber(stack.L, 1) == 0 || lua_isnumber(stack.L, arguments) == 0)
            return Misuse(stack, $"lua_Bit{name}:参数类型错误");
        stack.Push(operation(IntegerAt(stack, 1), IntegerAt(stack, arguments)));
        return 1;
    }

    private static int IntegerAt(LuaStack stack, int index) => LuaNumbers.ToInt32(lua_tonumber(stack.L, index));

    private static int Misuse(LuaStack stack, string message)
    {
        stack.PushNil();
        stack.Push(message);
        return 2;
    }
}
