namespace Velmora.Lua;

/// <summary>How script numbers become integers.</summary>
public static class LuaNumbers
{
    /// <summary>Integers up to this size are exact as script numbers.</summary>
    public const long LargestExact = 1L << 53;

    /// <summary>Truncates and clamps; NaN gives 0 and positive infinity the lowest value.</summary>
    public static int ToInt32(double number) => double.IsPositiveInfinity(number) ? int.MinValue : (int)number;
}
