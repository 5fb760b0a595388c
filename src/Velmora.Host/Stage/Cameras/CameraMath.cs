using Velmora.Engine.Cameras;

namespace Velmora.Host.Stage.Cameras;

/// <summary>The tolerances and the damping rule that the camera extensions share.</summary>
internal static class CameraMath
{
    public const float Epsilon = 0.0001f;

    /// <summary>The clearance kept in front of obstacles.</summary>
    public const float PrecisionSlush = 0.01f;

    public static bool IsAlmostZero(this Vector3 vector) => vector.LengthSquared() < Epsilon * Epsilon;

    /// <summary>This frame's value on the way from the previous one to the wanted one.</summary>
    public static Vector3 Damped(
        this VirtualCamera camera, Vector3 previous, Vector3 wanted, float dampTime, float deltaTime) =>
        dampTime > 0 && camera.PreviousStateIsValid
            ? previous + Damper.Damp(wanted - previous, dampTime, deltaTime)
            : wanted;
}
