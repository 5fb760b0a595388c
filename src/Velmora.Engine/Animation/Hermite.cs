namespace Velmora.Engine.Animation;

internal static class Hermite
{
    /// <summary>The shares, at <paramref name="t"/>, of the start, its tangent, the end and its tangent.</summary>
    public static Vector4 Weights(float t)
    {
        var eased = t * t * (3 - 2 * t);
        return new Vector4(1 - eased, t * (t - 1) * (t - 1), eased, t * t * (t - 1));
    }
}
