using Velmora.Engine.Timeline;

namespace Velmora.Host.Stage;

public sealed partial class StageTimeline
{
    private const double PastTheEnd = 0.00001;

    private float _cur_speed = 1;
    private bool playing;

    /// <param name="_speed">0 or less leaves the speed alone.</param>
    public void Play(float _speed)
    {
        if (float.IsPositiveInfinity(_speed))
            throw new ArgumentException($"The stage \"{Name}\" cannot play at {_speed}.");
        init_timeline();
        if (Director is not { } director) return;
        // A new graph runs at speed 1, whatever speed its predecessor was given.
        var isNew = director.Graph is null;
        // First, as a timeline that cannot start leaves the stage as it was.
        director.Play();
        playing = true;
        if (_speed > 0 && director.Graph is { } graph && (isNew || _speed != _cur_speed))
            _cur_speed = graph.Speed = _speed;
    }

    public float get_speed() => _cur_speed;

    public void Stop()
    {
        playing = false;
        Director?.Stop();
    }

    public void Pause()
    {
        playing = false;
        Director?.Pause();
    }

    public void Resume() => Director?.Resume();

    /// <summary>Changes the speed without <see cref="Play"/> or <see cref="get_speed"/> knowing of it.</summary>
    public void Speed(float _speed) => Director?.Graph?.Speed = _speed;

    public bool isModeNone() => Director?.WrapMode == DirectorWrapMode.None;

    /// <summary>Puts a playing stage on the scripts' clock: it shows this time and no longer advances itself.</summary>
    /// <param name="_t">In milliseconds.</param>
    public void UpdateTime(float _t)
    {
        if (Director is not { State: PlayState.Playing, Graph: { } graph } director) return;
        director.Time = _t / 1000.0;
        graph.Speed = 0;
    }

    /// <summary>Skips a playing stage forward, never back.</summary>
    public void SetTime(float _time)
    {
        if (Director is { State: PlayState.Playing } director && director.Time < _time) director.Time = _time;
    }

    /// <summary>Just past the end when the director has stopped by itself, so that a waiting script goes on.</summary>
    public float GetTime() => (float)(Director switch
    {
        { State: PlayState.Playing } director => director.Time,
        { } director when playing => director.Duration + PastTheEnd,
        _ => 0,
    });

    public float GetDuration() => (float)(Director?.Duration ?? 0);
}
