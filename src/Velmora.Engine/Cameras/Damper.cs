namespace Velmora.Engine.Cameras;

/// <summary>Eases a change so that 1 % of it is left after the damp time, whatever the frame rate.</summary>
public static class Damper
{
    private const float Remainder = 0.01f;

    /// <summary>The part of a change to make in this frame.</summary>
    public static Vector3 Damp(Vector3 change, float dampTime, float deltaTime) => change * Share(dampTime, deltaTime);

    internal static float Share(float dampTime, float deltaTime) =>
        dampTime > 0 ? 1 - MathF.Pow(Remainder, deltaTime / dampTime) : 1;
}
