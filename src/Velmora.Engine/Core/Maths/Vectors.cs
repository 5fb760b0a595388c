namespace Velmora.Engine.Core.Maths;

/// <summary>Vector operations that stay finite where those of the base library give NaN.</summary>
public static class Vectors
{
    private const float Negligible = 1e-5f;

    /// <summary>The unit vector, or zero for a vector too short to have a direction.</summary>
    public static Vector3 Normalized(Vector3 vector) =>
        vector.Length() is > Negligible and var length ? vector / length : Vector3.Zero;

    /// <summary>The engine's vector equality: closer than 0.00001.</summary>
    public static bool Approximately(Vector3 a, Vector3 b) => Vector3.DistanceSquared(a, b) < Negligible * Negligible;

    /// <summary>The angle between two vectors in degrees; 0 when one has no length.</summary>
    public static float Angle(Vector3 a, Vector3 b) =>
        float.RadiansToDegrees(MathF.Atan2(Vector3.Cross(a, b).Length(), Vector3.Dot(a, b)));

    public static Vector3 ProjectOnPlane(Vector3 vector, Vector3 normal)
    {
        var unit = Normalized(normal);
        return vector - unit * Vector3.Dot(vector, unit);
    }

    /// <summary>Whether every component is a number and not infinite; pad a shorter value with zeros.</summary>
    public static bool AreFinite(Vector4 numbers) => Vector4.AllWhereAllBitsSet(Vector4.IsFinite(numbers));

    /// <summary>Divides component by component; dividing by zero gives zero.</summary>
    public static Vector3 Divide(Vector3 a, Vector3 b) =>
        new(b.X == 0 ? 0 : a.X / b.X, b.Y == 0 ? 0 : a.Y / b.Y, b.Z == 0 ? 0 : a.Z / b.Z);
}
