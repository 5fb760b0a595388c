namespace Velmora.Engine.Cameras;

/// <summary>
/// A shot that a <see cref="CameraBrain"/> can show. Without a body it stays where its node is, and without an
/// aim it looks where its node does, so it can also be placed by hand or animated.
/// </summary>
public sealed class VirtualCamera : Behaviour
{
    private readonly List<CameraPart> parts = [];
    private int shotFrame = -1;
    private float shotTime;

    /// <summary>The enabled camera with the highest is live; of equals, the one enabled last.</summary>
    [Authored] public int Priority { get; set; } = 10;

    /// <summary>The node that the body follows. The camera jumps to a new one.</summary>
    [Authored]
    public Transform? Follow
    {
        get;
        set
        {
            if (field != value) PreviousStateIsValid = false;
            field = value;
        }
    }

    [Authored] public Transform? LookAt { get; set; }

    /// <summary>From the look-at node to the point looked at, in world axes: from the feet to the head, say.</summary>
    [Authored] public Vector3 LookAtOffset { get; set; }

    [Authored] public float FieldOfView { get; set; } = 60;

    [Authored] public float OrthographicSize { get; set; } = 5;

    /// <summary>Whether damping may start from the last shot. Clear it when the target is teleported.</summary>
    public bool PreviousStateIsValid { get; set; }

    /// <summary>The latest shot. A camera makes one only in frames in which a brain needs it.</summary>
    public CameraState State { get; private set; }

    public FollowOffsetBody? Body => GetComponent<FollowOffsetBody>();

    public LookAtAim? Aim => GetComponent<LookAtAim>();

    protected override void OnEnable()
    {
        PreviousStateIsValid = false;
        Run.State<CameraSystem>().Cameras.Add(this);
    }

    protected override void OnDisable() => Run.State<CameraSystem>().Cameras.Remove(this);

    /// <summary>This frame's shot. Projection and aspect are those of the real camera's lens.</summary>
    internal CameraState Shoot(Lens output)
    {
        if (shotFrame == Time.FrameCount) return State;
        CollectParts();
        if (HasRestedTooLong()) PreviousStateIsValid = false;
        var state = new CameraState
        {
            Lens = output with { FieldOfView = FieldOfView, OrthographicSize = OrthographicSize },
            RawPosition = Transform.Position,
            Orientation = Transform.Rotation,
            ReferenceUp = Vector3.UnitY,
            LookAtPoint = Exists(LookAt) ? LookAt.Position + LookAtOffset : null,
            ShotQuality = 1,
        };
        foreach (var part in parts) part.Apply(this, CameraStage.Body, ref state, Time.DeltaTime);
        foreach (var part in parts) part.Apply(this, CameraStage.Aim, ref state, Time.DeltaTime);

        if (state.RawPosition != Transform.Position) Transform.Position = state.RawPosition;
        if (state.Orientation != Transform.Rotation) Transform.Rotation = state.Orientation;
        (shotFrame, shotTime, PreviousStateIsValid) = (Time.FrameCount, Time.GameTime, true);
        return State = state;
    }

    private void CollectParts()
    {
        parts.Clear();
        if (Body is { Enabled: true } body) parts.Add(body);
        if (Aim is { Enabled: true } aim) parts.Add(aim);
        for (var node = Transform; node is not null; node = node.Parent)
        {
            var components = node.GameObject.Components;
            for (var i = 0; i < components.Count; i++)
            {
                if (components[i] is CameraExtension { Enabled: true } extension) parts.Add(extension);
            }
        }
    }

    // A camera that was not needed for longer than it damps would have settled by now.
    private bool HasRestedTooLong()
    {
        if (shotFrame == Time.FrameCount - 1) return false;
        var longest = 0f;
        foreach (var part in parts) longest = MathF.Max(longest, part.GetMaxDampTime());
        return Time.GameTime - shotTime > longest;
    }
}
