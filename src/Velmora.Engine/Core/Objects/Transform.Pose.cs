namespace Velmora.Engine.Core.Objects;

/// <summary>The frame that a movement or rotation is given in.</summary>
public enum Space
{
    World,
    Self,
}

public partial class Transform
{
    private Vector3 localPosition, localScale = Vector3.One;
    private Quaternion localRotation = Quaternion.Identity, worldRotation;
    private Matrix4x4 localToWorld;
    private bool stale = true;

    public Vector3 LocalPosition
    {
        get => Read(localPosition);
        set => Write(ref localPosition, value, value.AsVector4());
    }

    public Quaternion LocalRotation
    {
        get => Read(localRotation);
        set => Write(ref localRotation, Rotations.Normalized(value), value.AsVector4());
    }

    public Vector3 LocalScale
    {
        get => Read(localScale);
        set => Write(ref localScale, value, value.AsVector4());
    }

    public Vector3 LocalEulerAngles
    {
        get => Rotations.ToEuler(LocalRotation);
        set => LocalRotation = Rotations.FromEuler(value);
    }

    public Vector3 Position
    {
        get => parent is null ? LocalPosition : LocalToWorld.Translation;
        set => LocalPosition = parent?.InverseTransformPoint(value) ?? value;
    }

    public Quaternion Rotation
    {
        get
        {
            Refresh();
            return worldRotation;
        }
        set => LocalRotation = parent is null ? value : Quaternion.Conjugate(parent.Rotation) * value;
    }

    public Vector3 EulerAngles
    {
        get => Rotations.ToEuler(Rotation);
        set => Rotation = Rotations.FromEuler(value);
    }

    /// <summary>The overall scale; exact unless a turned node lies below an unevenly scaled one.</summary>
    public Vector3 LossyScale => LocalScale * (parent?.LossyScale ?? Vector3.One);

    public Vector3 Forward
    {
        get => TransformDirection(Vector3.UnitZ);
        set => Rotation = Rotations.Look(value);
    }

    public Vector3 Right => TransformDirection(Vector3.UnitX);

    public Vector3 Up => TransformDirection(Vector3.UnitY);

    public ref readonly Matrix4x4 LocalToWorld
    {
        get
        {
            Refresh();
            return ref localToWorld;
        }
    }

    /// <summary>The identity when a scale of zero leaves no inverse.</summary>
    public Matrix4x4 WorldToLocal => Matrix4x4.Invert(LocalToWorld, out var inverse) ? inverse : Matrix4x4.Identity;

    /// <summary>Changes whenever the world pose may have, so that what is derived from it can be kept.</summary>
    public int PoseVersion
    {
        get
        {
            Refresh();
            return field;
        }
        private set;
    }

    public void SetPositionAndRotation(Vector3 position, Quaternion rotation) =>
        (Position, Rotation) = (position, rotation);

    /// <summary>Makes the node coincide with its parent.</summary>
    public virtual void Normalize() =>
        (LocalPosition, LocalRotation, LocalScale) = (Vector3.Zero, Quaternion.Identity, Vector3.One);

    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, LocalToWorld);

    public Vector3 InverseTransformPoint(Vector3 world) => Vectors.Divide(
        Vector3.Transform((parent?.InverseTransformPoint(world) ?? world) - LocalPosition,
            Quaternion.Conjugate(localRotation)),
        localScale);

    public Vector3 TransformDirection(Vector3 local) => Vector3.Transform(local, Rotation);

    public Vector3 InverseTransformDirection(Vector3 world) => Vector3.Transform(world, Quaternion.Conjugate(Rotation));

    public void Translate(Vector3 offset, Space space = Space.Self) =>
        Position += space == Space.World ? offset : TransformDirection(offset);

    public void Rotate(Vector3 axis, float degrees, Space space = Space.Self)
    {
        var turn = Rotations.AngleAxis(degrees, axis);
        if (space == Space.World) Rotation = turn * Rotation;
        else LocalRotation *= turn;
    }

    /// <summary>Turns the node to face a world point; one at its own position leaves it as it is.</summary>
    public void LookAt(Vector3 point)
    {
        if (Vectors.Normalized(point - Position) is var direction && direction != Vector3.Zero) Forward = direction;
    }

    private T Read<T>(T value)
    {
        ThrowIfDestroyed();
        return value;
    }

    private void Write<T>(ref T slot, T value, Vector4 numbers)
    {
        ThrowIfDestroyed();
        // One stray NaN would stay for good in whatever eases after this node, such as a camera.
        if (!Vector4.AllWhereAllBitsSet(Vector4.IsFinite(numbers)))
        {
            Log.Error($"\"{Name}\" was given a position, rotation or scale that is not finite, and keeps its own.");
            return;
        }

        slot = value;
        Invalidate();
    }

    // A stale node has only stale nodes below it, so the walk can stop at one.
    private void Invalidate()
    {
        if (stale) return;
        stale = true;
        foreach (var child in children) child.Invalidate();
    }

    private void Refresh()
    {
        ThrowIfDestroyed();
        if (!stale) return;
        stale = false;
        PoseVersion++;
        localToWorld = Matrix4x4.CreateScale(localScale) * Matrix4x4.CreateFromQuaternion(localRotation);
        localToWorld.Translation = localPosition;
        worldRotation = localRotation;
        if (parent is null) return;
        localToWorld *= parent.LocalToWorld;
        worldRotation = parent.worldRotation * localRotation;
    }
}
