/*
 * Declares types that the assembly-level Bind attributes put within reach of Lua scripts, with
 * Specimen under the namespace "Lab" and Gauge bound as direct. Many members echo their argument
 * or name the overload that ran, so a result shows which conversion or overload the binding chose.
 * Specimen adds to what it inherits from SpecimenBase and is extended by SpecimenExtensions, while
 * Gauge keeps to numbers, strings, vectors and one callback.
 */
using Velmora.Lua;
using Velmora.Lua.Binding;
using Velmora.Tests.Binding;

[assembly: Bind(typeof(SpecimenBase))]
[assembly: Bind(typeof(Specimen), Namespace = "Lab")]
[assembly: Bind(typeof(Mood))]
[assembly: Bind(typeof(Pair))]
[assembly: Bind(typeof(SpecimenExtensions))]
[assembly: Bind(typeof(Gauge), Direct = true)]

namespace Velmora.Tests.Binding;

public enum Mood
{
    Calm,
    /// <summary>
    /// The gap after Calm makes the value differ from the position: Wild is 7, not 1.
    /// </summary>
    Wild = 7,
}

public struct Pair
{
    public int Left, Right;
}

public class SpecimenBase
{
    public string Kind => "base";

    public string Pick(bool flag) => "boolean";
}

/// <summary>One member of every shape that the generator knows.</summary>
public sealed class Specimen(int size = 3) : SpecimenBase
{
    public int Size = size;

    public event Action<int>? Poked;

    public Vector3 Place { get; set; }

    public Color Tint { get; set; }

    public Mood Mood { get; set; }

    public List<int> Numbers { get; set; } = [10, 20];

    public Dictionary<string, float> Weights { get; } = new() { ["a"] = 0.5f };

    /// <summary>
    /// Returns the same list object as Numbers, so a change made through Numbers shows here at
    /// once.
    /// </summary>
    public IReadOnlyList<int> View => Numbers;

    public Func<int, int>? Filter { get; set; }

    internal int Secret => Size;

    public static double Add(double a, double b) => a + b;

    public static int Whole(int value) => value;

    public static long Wide(long value) => value;

    public static ulong Unsigned(ulong value) => value;

    public static double FromBits(long bits) => BitConverter.Int64BitsToDouble(bits);

    public static object? Echo(object? value) => value;

    public static byte[] Bytes(byte[] bytes) => bytes;

    public static string Join(string separator, params int[] parts) => string.Join(separator, parts);

    public static string NameOf(Type type) => type.Name;

    public static void Fail(string message) => throw new InvalidOperationException(message);

    public static object? Invoke(LuaFunction function) => function.Call<object>();

    /// <summary>
    /// Counts the call before dividing, so calls has already grown when b is 0 and the remainder
    /// throws. With a = 7, b = 2 and calls = 4 it leaves calls = 5 and rest = 1 and returns false.
    /// </summary>
    public static bool Divide(int a, int b, ref int calls, out int rest)
    {
        calls++;
        rest = a % b;
        return rest == 0;
    }

    /// <summary>
    /// The Pick overloads answer with different texts, so the result tells which one ran; the bool
    /// overload is inherited from SpecimenBase.
    /// </summary>
    public string Pick(sbyte number) => $"sbyte {number}";

    public string Pick(int number) => "int";

    public string Pick(byte[] bytes) => "bytes";

    public string Pick(string text) => "string";

    public string Pick(Specimen? other, float share = 0.5f) => $"specimen {share}";

    /// <summary>
    /// Filter must be set first, because the "!" only quiets the compiler and a null delegate
    /// throws.
    /// </summary>
    public int Filtered(int value) => Filter!(value);

    public void Poke(int strength) => Poked?.Invoke(strength);

    [ScriptHidden]
    public void Hidden() => Size = 0;
}

public static class SpecimenExtensions
{
    public static int Doubled(this Specimen specimen) => specimen.Size * 2;
}

/// <summary>Bound as direct: its members of numbers and vectors are called as C functions from compiled Lua.</summary>
public sealed class Gauge
{
    public Vector3 Place { get; set; }

    public int Level { get; set; }

    /// <summary>A way back into the scripts, which a direct member must not take.</summary>
    public Func<double, double>? Listener { get; set; }

    public static double Scale(float value, int times) => value * times;

    public static double Unit() => 1;

    public double Add(double a, double b) => a + b;

    /// <summary>
    /// Shares its name and argument count with the string overload, so only the argument types
    /// decide: 2 and 3 give 6, "2" and "3" give "23".
    /// </summary>
    public double Join(double a, double b) => a * b;

    public string Join(string a, string b) => a + b;

    public Vector3 Toward(Vector3 target) => target - Place;

    /// <summary>
    /// Divides as integers and only then widens, so 7 and 2 give 3.0, and b = 0 throws instead of
    /// giving infinity.
    /// </summary>
    public double Divide(int a, int b) => a / b;

    public double Report(double value) => Listener!(value);
}
