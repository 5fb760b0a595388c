namespace Velmora.Engine.Physics;

/// <summary>A kinematic body: it moves its node as told, in physics steps, and nothing pushes it.</summary>
public sealed class RigidBody : Behaviour
{
    private Vector3? nextPosition;
    private Quaternion? nextRotation;

    /// <summary>World units a second.</summary>
    [Authored]
    public Vector3 Velocity
    {
        get;
        set => field = Finite(value, new(value, 0), "velocity");
    }

    /// <summary>When off, queries pass through the colliders attached to this body.</summary>
    [Authored] public bool DetectCollisions { get; set; } = true;

    /// <summary>Moves there in the next physics step.</summary>
    public void MovePosition(Vector3 position) => nextPosition = Finite(position, new(position, 0), "position");

    /// <summary>Turns there in the next physics step.</summary>
    public void MoveRotation(Quaternion rotation) => nextRotation = Finite(rotation, rotation.AsVector4(), "rotation");

    // Refused at once, since the node would refuse it on every physics step.
    private T Finite<T>(T value, Vector4 numbers, string what) => Vectors.AreFinite(numbers)
        ? value
        : throw new ArgumentException(FormattableString.Invariant($"The {what} {value} of \"{Name}\" is not finite."));

    protected override void FixedUpdate()
    {
        if (nextPosition is { } position) Transform.Position = position;
        else if (Velocity != Vector3.Zero) Transform.Position += Velocity * Time.FixedDeltaTime;
        if (nextRotation is { } rotation) Transform.Rotation = rotation;
        (nextPosition, nextRotation) = (null, null);
    }
}
