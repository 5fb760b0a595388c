using System.Runtime.CompilerServices;

namespace Velmora.Host.Stage.Movers;

/// <summary>
/// Refuses numbers that are not finite. A mover given one would try to put its object nowhere on every frame that
/// follows, so the call that brings it fails instead, before it changes anything.
/// </summary>
internal static class Finite
{
    public static void Check(Component mover, float value, [CallerArgumentExpression(nameof(value))] string name = "")
    {
        if (!float.IsFinite(value)) throw Refusal(mover, name, value);
    }

    public static void Check(Component mover, Vector3 value, [CallerArgumentExpression(nameof(value))] string name = "")
    {
        if (!float.IsFinite(value.X) || !float.IsFinite(value.Y) || !float.IsFinite(value.Z))
            throw Refusal(mover, name, value);
    }

    private static ArgumentException Refusal(Component mover, string name, object value) =>
        new(FormattableString.Invariant(
            $"The {mover.GetType().Name} of \"{mover.Name}\" was given {name} {value}, which is not finite."));
}
