/*
 * Holds a colour as four floats and does its arithmetic through Vector4, on all channels alike.
 */
namespace Velmora.Engine.Core.Maths;

/// <summary>A colour with straight alpha; each channel runs from 0 to 1.</summary>
public readonly record struct Color(float R, float G, float B, float A = 1)
{
    public static Color Clear => new(0, 0, 0, 0);

    public static Color Black => new(0, 0, 0);

    public static Color White => new(1, 1, 1);

    public static Color Red => new(1, 0, 0);

    public static Color Yellow => new(1, 1, 0);

    /// <summary>
    /// Tints channel by channel, alpha included; white leaves the other colour unchanged.
    /// </summary>
    public static Color operator *(Color a, Color b) => FromVector(a.ToVector() * b.ToVector());

    public static Color FromVector(Vector4 rgba) => new(rgba.X, rgba.Y, rgba.Z, rgba.W);

    /// <summary>
    /// t is not clamped: from 0.2 to 0.6, a t of 1.5 gives 0.8.
    /// </summary>
    public static Color Lerp(Color from, Color to, float t) =>
        FromVector(Vector4.Lerp(from.ToVector(), to.ToVector(), t));

    public Vector4 ToVector() => new(R, G, B, A);
}
