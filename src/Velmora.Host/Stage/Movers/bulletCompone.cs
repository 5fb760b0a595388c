using Velmora.Engine.Tweening;
using Velmora.Lua;

namespace Velmora.Host.Stage.Movers;

/// <summary>Moves, throws and spins a projectile, and tells a script when it has arrived.</summary>
public sealed class bulletCompone : Behaviour
{
    /// <summary>A flag for the scripts' own use; it pauses nothing.</summary>
    public bool m_pause;

    [Authored]
    internal float m_speed;

    [Authored]
    internal Vector3 m_end_pos;

    private Tween? m_tweener, m_move_tweener;
    private float m_rotate_speed;

    /// <summary>The top of this arc is a quarter of the height's square above the straight line.</summary>
    public static Vector3 Parabola(Vector3 _s_pos, Vector3 _e_pos, float _height, float t) =>
        Arc.Point(_s_pos, _e_pos, _height * _height / 4, t);

    public void tween_move(float _sec, Vector3 _end_pos, LuaFunction? _luafun = null, LuaTable? _table = null)
    {
        Finite.Check(this, _sec);
        Finite.Check(this, _end_pos);
        m_move_tweener?.Kill();
        m_move_tweener = Transform.DOMove(_end_pos, _sec).OnComplete(() => _luafun?.CallWithSelf(_table));
    }

    /// <param name="_end_pos">Euler angles.</param>
    public void tween_rotation(float _sec, Vector3 _end_pos)
    {
        Finite.Check(this, _sec);
        Finite.Check(this, _end_pos);
        tween_stop();
        Transform.DORotate(_end_pos, _sec);
    }

    public void tween_scale(float _sec, Vector3 _star_scale, Vector3 _end_scale)
    {
        Finite.Check(this, _sec);
        Finite.Check(this, _star_scale);
        Finite.Check(this, _end_scale);
        tween_stop();
        Transform.LocalScale = _star_scale;
        Transform.DOScale(_end_scale, _sec);
    }

    /// <summary>Stops moves, rotations and scalings. A flight goes on.</summary>
    public void tween_stop() => Transform.DOKill();

    public void parabola_mov(Vector3 _s_pos, Vector3 _e_pos, float _height, float _sec, float _rotate_speed,
        LuaFunction? _luafun, LuaTable? _table, int ease)
    {
        Finite.Check(this, _s_pos);
        Finite.Check(this, _e_pos);
        Finite.Check(this, _height);
        Finite.Check(this, _sec);
        Finite.Check(this, _rotate_speed);
        // Refused before the running flight ends, as any other argument.
        if (!Enum.IsDefined((Ease)ease))
            throw new ArgumentException($"The bulletCompone of \"{Name}\" was given ease {ease}, no easing kind.");
        parabola_stop();
        m_rotate_speed = _rotate_speed;
        m_tweener = Tweens.To(() => 0, t => Transform.Position = Parabola(_s_pos, _e_pos, _height, (float)t), 1, _sec)
            .SetTarget(this)
            .SetEase((Ease)ease)
            .OnComplete(() => _luafun?.CallWithSelf(_table));
    }

    public void parabola_stop() => m_tweener?.Kill();

    /// <param name="_rotate_speed">Degrees a second about the bullet's own up axis.</param>
    public void start_rotate(float _rotate_speed)
    {
        Finite.Check(this, _rotate_speed);
        m_rotate_speed = _rotate_speed;
    }

    public void stop_rotate() => m_rotate_speed = 0;

    protected override void Update()
    {
        if (m_rotate_speed != 0) Transform.Rotate(Vector3.UnitY, m_rotate_speed * Time.DeltaTime);
    }
}
