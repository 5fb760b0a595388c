namespace Velmora.Engine.Cameras;

/// <summary>One frame's shot, as the stages and extensions of a virtual camera hand it on.</summary>
public struct CameraState
{
    public Lens Lens;

    /// <summary>Where the body put the camera.</summary>
    public Vector3 RawPosition;

    /// <summary>What the extensions add. It never reaches the camera's node, so it cannot pile up.</summary>
    public Vector3 PositionCorrection;

    /// <summary>
    /// How far the body swung the camera round its target this frame, as Euler angles. An extension turns the
    /// correction it remembers by as much, so that the swing itself is not damped.
    /// </summary>
    public Vector3 PositionDampingBypass;

    public Quaternion Orientation;
    public Vector3 ReferenceUp;
    public Vector3? LookAtPoint;

    /// <summary>Starts at 1; extensions lower it for a poor view of the target and raise it for a good one.</summary>
    public float ShotQuality;

    public readonly Vector3 CorrectedPosition => RawPosition + PositionCorrection;

    /// <summary>The pose and lens between two shots; the rest is the second shot's.</summary>
    internal static CameraState Blend(in CameraState from, in CameraState to, float weight) => to with
    {
        RawPosition = Vector3.Lerp(from.RawPosition, to.RawPosition, weight),
        PositionCorrection = Vector3.Lerp(from.PositionCorrection, to.PositionCorrection, weight),
        Orientation = Turn(from.Orientation, to.Orientation, weight),
        Lens = to.Lens with
        {
            FieldOfView = float.Lerp(from.Lens.FieldOfView, to.Lens.FieldOfView, weight),
            OrthographicSize = float.Lerp(from.Lens.OrthographicSize, to.Lens.OrthographicSize, weight),
        },
    };

    /// <summary>Turns part of the way angle by angle, since the shortest turn would tilt the horizon.</summary>
    internal static Quaternion Turn(Quaternion from, Quaternion to, float weight)
    {
        if (weight >= 1) return to;
        var start = Rotations.ToEuler(from);
        var turn = Rotations.ToEuler(to) - start;
        return Rotations.FromEuler(start + (turn - 360 * Vector3.Round(turn / 360)) * weight);
    }
}
