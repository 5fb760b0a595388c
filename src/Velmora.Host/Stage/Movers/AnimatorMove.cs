using System.Diagnostics.CodeAnalysis;
using Velmora.Engine.Animation;

namespace Velmora.Host.Stage.Movers;

/// <summary>
/// Turns root motion into a walk to a target. The animation sets the pace along x; z follows only past the limit
/// line, on the straight way or, when little x is left, in fixed steps.
/// </summary>
public sealed class AnimatorMove : Behaviour, IRootMotionReceiver
{
    private const float NoLimit = -10000;
    private const float ScriptUnits = 1000;

    public bool isReach = true;

    /// <summary>The walk runs only while this is set.</summary>
    public bool isFightMap;

    /// <summary>Applies the root motion as it is instead of walking.</summary>
    public bool RootMotion;
    public int npc_type;
    public float limit_X2 = NoLimit;

    /// <summary>Side 1 crosses the limit line towards greater x, the other side towards lesser.</summary>
    public int side = 1;

    /// <summary>The z step of one frame; 0 for the usual one.</summary>
    public float Speed_Z;
    public bool IsStop;

    private Transform TransMoveX = null!;
    private Transform? TransMoveYZ;
    private Vector3 targetPos, start, dir;
    private bool lastMove, z_speed, over_x;

    private bool canMoveZ =>
        limit_X2 <= NoLimit || (side == 1 ? TransMoveX.Position.X >= limit_X2 : TransMoveX.Position.X <= limit_X2);

    private float StepZ => Speed_Z > 0 ? Speed_Z : side != 1 ? 0.1f : npc_type == 2 ? 0.24f : 0.6f;

    /// <summary>Starts a walk at the target's height. Positions are thousandths of a world unit.</summary>
    public void init(Vector3 _start_pos, Vector3 _target_pos, int gid)
    {
        Finite.Check(this, _start_pos);
        Finite.Check(this, _target_pos);
        // The object may not have been active yet.
        if (TransMoveX is null) OnCreate();
        targetPos = _target_pos / ScriptUnits;
        TransMoveX.Position = (_start_pos / ScriptUnits) with { Y = targetPos.Y };
        over_x = canMoveZ && (limit_X2 <= NoLimit || side is 1 or 2);
        reset_z_speed();
        isReach = false;
    }

    /// <summary>Puts the body back on the ground when the actor stops moving.</summary>
    public void reset(bool isMove, bool _force)
    {
        if (isMove == lastMove && !_force) return;
        lastMove = isMove;
        if (!isMove && Exists(TransMoveYZ)) TransMoveYZ.LocalPosition = TransMoveYZ.LocalPosition with { Y = 0 };
    }

    void IRootMotionReceiver.OnRootMotion(Vector3 deltaPosition)
    {
        if (IsStop) return;
        if (RootMotion) TransMoveX.Position += deltaPosition;
        else if (isFightMap && !isReach && (z_speed || deltaPosition.X != 0)) Walk(deltaPosition);
    }

    [MemberNotNull(nameof(TransMoveX))]
    protected override void OnCreate() => (TransMoveX, TransMoveYZ) = Name == "root" && Transform.Parent is { } parent
        ? (parent, Transform)
        : (Transform, Transform.Find("Bone001_root"));

    /// <summary>One step nearer, or null when standing still is nearer than that.</summary>
    private static float? Approach(float from, float goal, float step, float heading)
    {
        var next = heading > 0 ? from + step : from - step;
        return MathF.Abs(goal - from) < MathF.Abs(goal - next) ? null : next;
    }

    private static float Share(float part, float whole) => whole == 0 ? 1 : part / whole;

    private void Walk(Vector3 motion)
    {
        var next = z_speed ? StepAlongZ(TransMoveX.Position) : StepAlongX(TransMoveX.Position, MathF.Abs(motion.X));
        if (Exists(TransMoveYZ)) TransMoveYZ.Position += Vector3.UnitY * motion.Y;
        TransMoveX.Position = next ?? targetPos;
        isReach = next is null;
        if (isReach)
        {
            reset(isMove: false, _force: true);
        }
        else if (!over_x && !z_speed && canMoveZ)
        {
            over_x = true;
            reset_z_speed();
        }
    }

    private Vector3? StepAlongX(Vector3 from, float step) => Approach(from.X, targetPos.X, step, dir.X) is { } x
        ? new Vector3(x, from.Y, over_x ? start.Z + dir.Z * MathF.Min(Share(x - start.X, dir.X), 1) : from.Z)
        : null;

    private Vector3? StepAlongZ(Vector3 from)
    {
        if (!over_x) return from;
        return Approach(from.Z, targetPos.Z, StepZ, dir.Z) is { } z
            ? new Vector3(start.X + dir.X * Share(z - start.Z, dir.Z), from.Y, z)
            : null;
    }

    /// <summary>Plans the leg from here to the target.</summary>
    private void reset_z_speed()
    {
        start = TransMoveX.Position;
        dir = targetPos - start;
        z_speed = canMoveZ && (dir.X == 0 || (MathF.Abs(dir.X) < 1 && MathF.Abs(dir.Z) > 3));
    }
}
