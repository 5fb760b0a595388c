namespace Velmora.Host.Stage;

/// <summary>The parabola of leaps and flights.</summary>
internal static class Arc
{
    /// <summary>The point at <paramref name="t"/>. Outside 0 to 1 it stays over the nearer end and sinks.</summary>
    /// <param name="peak">How far above the straight line the middle lies.</param>
    public static Vector3 Point(Vector3 start, Vector3 end, float peak, float t) =>
        Vector3.Lerp(start, end, Math.Clamp(t, 0, 1)) + Vector3.UnitY * (4 * peak * t * (1 - t));
}
