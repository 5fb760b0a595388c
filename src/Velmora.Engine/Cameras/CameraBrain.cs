using Velmora.Engine.Rendering;

namespace Velmora.Engine.Cameras;

/// <summary>Gives the camera on the same object the pose and lens of the live virtual camera.</summary>
public sealed class CameraBrain : Behaviour
{
    private readonly OrderedDictionary<object, (VirtualCamera? From, VirtualCamera? To, float Weight)> overrides = [];
    private VirtualCamera? live, outgoing;
    private CameraState liveShot, blendStart;
    private float blendProgress = 1;

    /// <summary>The seconds over which a change of the live camera is eased; 0 cuts.</summary>
    [Authored] public float BlendTime { get; set; } = 0.5f;

    /// <summary>The camera shown, or being blended to, in the latest frame.</summary>
    public VirtualCamera? ActiveVirtualCamera { get; private set; }

    public bool IsBlending => blendProgress < 1;

    /// <summary>
    /// Shows a mix of two cameras, enabled or not, whatever the priorities, until the owner releases it. A missing
    /// camera stands for what would be shown without this override; a later owner lies over an earlier one.
    /// </summary>
    /// <param name="weight">0 shows <paramref name="from"/>, 1 shows <paramref name="to"/>.</param>
    public void SetOverride(object owner, VirtualCamera? from, VirtualCamera? to, float weight) =>
        overrides[owner] = (from, to, Math.Clamp(weight, 0, 1));

    public void ReleaseOverride(object owner) => overrides.Remove(owner);

    protected override void OnEnable() => Run.State<CameraSystem>().Brains.Add(this);

    protected override void OnDisable()
    {
        Run.State<CameraSystem>().Brains.Remove(this);
        live = null;
    }

    internal void Show(VirtualCamera? first)
    {
        if (GetComponent<Camera>() is not { } output) return;
        var lens = new Lens(output.FieldOfView, output.Orthographic, output.OrthographicSize, output.Aspect);
        if (first != live) SwitchTo(first);
        ActiveVirtualCamera = live;
        CameraState? shot = live is null ? null : liveShot = Blended(live.Shoot(lens), lens);
        foreach (var (_, (from, to, weight)) in overrides)
        {
            var start = Exists(from) ? from.Shoot(lens) : shot;
            var end = Exists(to) ? to.Shoot(lens) : shot;
            shot = start is { } a && end is { } b ? CameraState.Blend(a, b, weight) : start ?? end;
            if (Exists(to)) ActiveVirtualCamera = to;
        }

        if (shot is not { } shown) return;
        Transform.SetPositionAndRotation(shown.CorrectedPosition, shown.Orientation);
        (output.FieldOfView, output.OrthographicSize) = (shown.Lens.FieldOfView, shown.Lens.OrthographicSize);
    }

    private void SwitchTo(VirtualCamera? next)
    {
        // An interrupted blend goes on from where it is; a camera that went with its level is cut from.
        outgoing = IsBlending ? null : live;
        blendStart = liveShot;
        blendProgress = Exists(live) && next is not null ? 0 : 1;
        live = next;
    }

    private CameraState Blended(in CameraState target, Lens lens)
    {
        blendProgress = BlendTime > 0 ? MathF.Min(1, blendProgress + Time.DeltaTime / BlendTime) : 1;
        if (!IsBlending) return target;
        if (Exists(outgoing)) blendStart = outgoing.Shoot(lens);
        return CameraState.Blend(blendStart, target, blendProgress * blendProgress * (3 - 2 * blendProgress));
    }
}
