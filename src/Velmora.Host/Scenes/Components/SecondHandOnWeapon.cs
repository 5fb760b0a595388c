using Velmora.Engine.Animation.Aiming;

namespace Velmora.Host.Scenes.Components;

/// <summary>Aims a character's weapon in a side-on fight, by stepping the aim solver itself.</summary>
public sealed class SecondHandOnWeapon : Behaviour
{
    private const string FocusName = "focus";
    private const int AimableBones = 4;
    private const float ChestHeight = 1.5f;

    [Authored]
    internal AimIK? aimIK = null;

    [Authored]
    internal Transform?[] m_aim_transform_list = new Transform?[AimableBones];

    [Authored]
    private int cur_ik_idx = 1;

    private Transform? m_focus;

    /// <summary>Which bone of the list is aimed, counted from 1.</summary>
    public int ik_idx
    {
        get => cur_ik_idx;
        set
        {
            cur_ik_idx = value is >= 1 and <= AimableBones
                ? value
                : throw new ArgumentException($"ik_idx is 1 to {AimableBones}, not {value}.");
            if (m_aim_transform_list.ElementAtOrDefault(value - 1) is { IsAlive: true } bone && aimIK is { } aim)
                aim.Solver.AimedBone = bone;
        }
    }

    private AimIK Aim => aimIK ?? throw new InvalidOperationException($"\"{Name}\" has no aimIK set.");

    private AimSolver Solver => Aim.Solver;

    public void set_enabled(bool _b)
    {
        if (_b == Enabled) return;
        Enabled = _b;
        if (aimIK is { } aim) aim.Enabled = _b;
    }

    /// <summary>Aims at a node or a named child of it, in this character's own plane of z.</summary>
    /// <param name="_y">The height to aim at; 0 picks one.</param>
    public void SetTarget(Transform _transform, string? _part_name, float _y)
    {
        var point = ((string.IsNullOrEmpty(_part_name) ? null : _transform.Find(_part_name)) ?? _transform).Position;
        var focus = Solver.Target = _transform.Find(FocusName) ?? OwnFocus();
        var height = _y != 0 ? _y : focus == m_focus ? ChestHeight : point.Y;
        focus.Position = new Vector3(point.X, height, Transform.Position.Z);
    }

    /// <summary>Lets go of the target and sets the axis that is aimed.</summary>
    public void SetTarget(Vector3 _pos) => (Solver.Target, Solver.Axis) = (null, _pos);

    public void SetTargetDefault(Vector3 _pos)
    {
        var focus = Solver.Target = OwnFocus();
        focus.Parent = Transform.Parent;
        focus.Position = _pos;
    }

    /// <summary>From the solver's first bone to the target, in this node's space; zero without a target.</summary>
    public Vector3 GetDirection()
    {
        if (aimIK?.Solver is not { Target: { IsAlive: true } target, Bones: [var first, ..] } solver)
            return Vector3.Zero;
        solver.Update();
        return Transform.InverseTransformDirection(target.Position - first.Position);
    }

    // A character without an aim component is still a character: only aiming at something needs one.
    protected override void Start()
    {
        if (aimIK is { } aim) aim.Enabled = false;
    }

    protected override void LateUpdate() => aimIK?.Solver.Update();

    // The focus lies beside the character, so nothing else would take it away with it.
    protected override void OnDestroy()
    {
        if (Exists(m_focus)) Destroy(m_focus.GameObject);
    }

    private Transform OwnFocus()
    {
        if (Exists(m_focus)) return m_focus;
        m_focus = new GameObject(FocusName).Transform;
        m_focus.Parent = Transform.Parent;
        return m_focus;
    }
}
