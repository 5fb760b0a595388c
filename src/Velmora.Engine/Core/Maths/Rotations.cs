namespace Velmora.Engine.Core.Maths;

/// <summary>Rotations in degrees. Euler angles apply z, then x, then y; <c>a * b</c> applies b first.</summary>
public static class Rotations
{
    private const float Radians = MathF.PI / 180;

    public static Quaternion FromEuler(Vector3 degrees) =>
        Quaternion.CreateFromYawPitchRoll(degrees.Y * Radians, degrees.X * Radians, degrees.Z * Radians);

    /// <summary>The Euler angles, each from 0 up to 360.</summary>
    public static Vector3 ToEuler(Quaternion rotation)
    {
        var m = Matrix4x4.CreateFromQuaternion(rotation);
        var level = MathF.Sqrt(m.M31 * m.M31 + m.M33 * m.M33);
        var pitch = MathF.Atan2(-m.M32, level);
        // Looking straight up or down, yaw and roll turn about the same axis; yaw takes all of it.
        return level < 1e-4f
            ? new Vector3(Wrap(pitch), Wrap(MathF.Atan2(-m.M13, m.M11)), 0)
            : new Vector3(Wrap(pitch), Wrap(MathF.Atan2(m.M31, m.M33)), Wrap(MathF.Atan2(m.M12, m.M22)));
    }

    /// <summary>The identity for an axis without length.</summary>
    public static Quaternion AngleAxis(float degrees, Vector3 axis) =>
        Vectors.Normalized(axis) is var unit && unit != Vector3.Zero
            ? Quaternion.CreateFromAxisAngle(unit, degrees * Radians)
            : Quaternion.Identity;

    public static Quaternion Look(Vector3 forward) => Look(forward, Vector3.UnitY);

    /// <summary>Turns z to <paramref name="forward"/> with y as near to <paramref name="up"/> as can be.</summary>
    public static Quaternion Look(Vector3 forward, Vector3 up)
    {
        var z = Vectors.Normalized(forward);
        var x = Vectors.Normalized(Vector3.Cross(up, z));
        if (x == Vector3.Zero) return FromTo(Vector3.UnitZ, z);
        var y = Vector3.Cross(z, x);
        return Quaternion.CreateFromRotationMatrix(
            new Matrix4x4(x.X, x.Y, x.Z, 0, y.X, y.Y, y.Z, 0, z.X, z.Y, z.Z, 0, 0, 0, 0, 1));
    }

    /// <summary>The shortest rotation that turns one direction into another.</summary>
    public static Quaternion FromTo(Vector3 from, Vector3 to)
    {
        var (a, b) = (Vectors.Normalized(from), Vectors.Normalized(to));
        var dot = Vector3.Dot(a, b);
        return dot > -0.999999f
            ? Normalized(new Quaternion(Vector3.Cross(a, b), 1 + dot))
            : AngleAxis(180, Vector3.Cross(a, MathF.Abs(a.X) < 0.9f ? Vector3.UnitX : Vector3.UnitY));
    }

    /// <summary>The angle between two rotations in degrees.</summary>
    public static float Angle(Quaternion a, Quaternion b) =>
        2 * MathF.Acos(MathF.Min(1, MathF.Abs(Quaternion.Dot(a, b)))) / Radians;

    /// <summary>The engine's rotation equality.</summary>
    public static bool Approximately(Quaternion a, Quaternion b) => MathF.Abs(Quaternion.Dot(a, b)) > 0.999999f;

    /// <summary>The unit quaternion, or the identity for one without length.</summary>
    public static Quaternion Normalized(Quaternion rotation) =>
        rotation.LengthSquared() > 1e-12f ? Quaternion.Normalize(rotation) : Quaternion.Identity;

    private static float Wrap(float radians) => (radians / Radians + 360) % 360;
}
