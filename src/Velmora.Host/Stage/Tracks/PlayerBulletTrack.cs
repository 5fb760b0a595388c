/*
 * Switches a bound bullet object on or off as clips come up on the track. Each clip becomes a
 * behaviour with its own copy of the flag, and the mixer applies the flag of the current input on
 * each evaluation.
 */
using Velmora.Engine.Timeline;

namespace Velmora.Host.Stage.Tracks;

/// <summary>Shows and hides a bullet. Between clips the bullet stays as the last one left it.</summary>
public sealed class PlayerBulletTrack : Track<PlayerBulletClip>
{
    public bool m_is_init;
    public Vector3 m_pos;
    public Quaternion m_rotation;

    protected override TrackMixer CreateMixer() => new Mixer();

    private sealed class Mixer : TrackMixer
    {
        protected override void Evaluate(in FrameData frame, EngineObject? bound)
        {
            // Without a bound object or a current bullet clip no call is made, so the last state
            // holds.
            if (bound is GameObject bullet && CurrentInput is PlayerBulletBehaviour input)
                bullet.SetActive(input.m_visible);
        }
    }
}

public sealed class PlayerBulletClip : TimelineClip
{
    public bool m_visible;
    public double m_start;
    public int m_tid;

    protected override ClipBehaviour CreateBehaviour(PlayableDirector director) =>
        new PlayerBulletBehaviour { m_visible = m_visible, m_start = m_start };
}

internal sealed class PlayerBulletBehaviour : ClipBehaviour
{
    public bool m_visible;
    public double m_start;
}
