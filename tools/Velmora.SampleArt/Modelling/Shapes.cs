namespace Velmora.SampleArt.Modelling;

/// <summary>The few shapes that everything is made of.</summary>
internal static class Shapes
{
    /// <summary>Turns a profile, given from the bottom up, round the y axis. A flat side faces forward.</summary>
    public static Solid Lathe(Color color, int sides, params (float Radius, float Y)[] profile) =>
        Sheet(color, sides, profile.Length - 1, (side, ring) =>
        {
            var (sin, cos) = MathF.SinCos((side % sides + 0.5f) * MathF.Tau / sides);
            return new Vector3(profile[ring].Radius * sin, profile[ring].Y, profile[ring].Radius * cos);
        });

    /// <summary>A grid of corners; with columns along x and rows along y it faces forward.</summary>
    public static Solid Sheet(Color color, int columns, int rows, Func<int, int, Vector3> corner) =>
        Solid.Many(columns * rows, cell =>
        {
            var (v, u) = Math.DivRem(cell, columns);
            return new Solid([
                new Facet(corner(u, v), corner(u + 1, v), corner(u + 1, v + 1), color),
                new Facet(corner(u, v), corner(u + 1, v + 1), corner(u, v + 1), color)]);
        });

    /// <summary>A closed, tapering post between two heights.</summary>
    public static Solid Post(Color color, int sides, float bottom, float top, float bottomRadius, float topRadius) =>
        Lathe(color, sides, (0, bottom), (bottomRadius, bottom), (topRadius, top), (0, top));

    /// <summary>A box round the origin.</summary>
    public static Solid Box(Color color, float x, float y, float z) =>
        Post(color, 4, -0.5f, 0.5f, MathF.Sqrt(0.5f), MathF.Sqrt(0.5f)).Scaled(x, y, z);

    public static Solid Ball(Color color, float radius, int sides = 8, int rings = 5) => Lathe(color, sides,
    [
        .. Enumerable.Range(0, rings + 1)
            .Select(ring => (radius * float.SinPi((float)ring / rings), -radius * float.CosPi((float)ring / rings))),
    ]);

    /// <summary>An uneven ball, for leaves and stones.</summary>
    public static Solid Lump(Color color, float radius) =>
        Ball(color, radius, 7, 5).Warped(point => Vector3.Transform(
            point, Quaternion.CreateFromAxisAngle(Vector3.UnitY, -0.8f * point.Y / radius))).Rough(radius * 0.1f);
}
