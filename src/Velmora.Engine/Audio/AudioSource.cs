namespace Velmora.Engine.Audio;

/// <summary>Plays one clip at a time. It keeps time by the run's clock, with or without a device.</summary>
public sealed class AudioSource : Behaviour
{
    private const float LowestPitch = 0.05f, HighestPitch = 8;

    private VoiceFeed? feed;
    private double position;
    private bool started, connected;

    // Set by a start or a seek: the time that the frame took up to then is not part of the sound.
    private bool fresh;

    /// <summary>Setting another one stops the source.</summary>
    [Authored]
    public AudioClip? Clip
    {
        get;
        set
        {
            if (field != value) Stop();
            field = value;
        }
    }

    /// <summary>From 0 to 1.</summary>
    [Authored]
    public float Volume
    {
        get;
        set => field = Limit(value, 0, 1);
    } = 1;

    /// <summary>The speed of playing; 2 is an octave up.</summary>
    [Authored]
    public float Pitch
    {
        get;
        set => field = Limit(value, LowestPitch, HighestPitch);
    } = 1;

    [Authored]
    public bool Loop
    {
        get;
        set
        {
            // What the device has queued was cut for the old setting.
            if (field != value) Reconnect();
            field = value;
        }
    }

    /// <summary>Starts the clip whenever the source is switched on.</summary>
    [Authored]
    public bool PlayOnAwake { get; set; } = true;

    /// <summary>How far from the listener the sound has faded to nothing; 0 is heard everywhere.</summary>
    [Authored]
    public float Range { get; set; }

    /// <summary>Seconds into the clip. Setting it seeks, also before <see cref="Play"/>.</summary>
    public float Time
    {
        get => (float)position;
        set
        {
            position = Limit(value, 0, Clip?.Length ?? 0);
            fresh = true;
            Reconnect();
        }
    }

    public bool IsPlaying => started && !IsPaused;

    public bool IsPaused { get; private set; }

    /// <summary>Plays from <see cref="Time"/>, or from the start when it is playing already.</summary>
    public void Play()
    {
        ThrowIfDestroyed();
        if (IsPlaying) Stop();
        if (!IsActiveAndEnabled || !Exists(Clip)) return;
        (started, IsPaused, fresh) = (true, false, true);
        AudioSystem.Current.Sources.Add(this);
    }

    public void Stop()
    {
        if (started) AudioSystem.Current.Sources.Remove(this);
        (started, IsPaused, position) = (false, false, 0);
        Reconnect();
    }

    public void Pause() => IsPaused = started;

    public void UnPause() => IsPaused = false;

    internal static float Limit(float value, float least, float most) =>
        float.IsNaN(value) ? least : Math.Clamp(value, least, most);

    /// <summary>Drops what the device has queued; the next frame queues anew from the present position.</summary>
    internal void Reconnect()
    {
        feed?.Dispose();
        (feed, connected) = (null, false);
    }

    internal void Advance()
    {
        if (!Exists(Clip))
        {
            Stop();
            return;
        }

        var held = IsPaused || AudioListener.Paused;
        if (!held && !fresh) position += Core.Time.UnscaledDeltaTime * Pitch;
        fresh = false;
        if (Loop) position %= Clip.Length;
        if (position >= Clip.Length)
        {
            if (!held && feed is not null) LetFeedDrain();
            Stop();
            return;
        }

        if (!connected)
        {
            connected = true;
            feed = VoiceFeed.Open(Clip, position);
        }

        feed?.TopUp(Pitch, Loop);
        feed?.Set(Volume * AudioListener.Volume * Nearness(), Pitch, held);
    }

    protected override void OnEnable()
    {
        if (PlayOnAwake) Play();
    }

    // A hidden app runs no frames; the first one after it puts things right again.
    protected override void OnPause(bool paused)
    {
        if (paused) feed?.Set(0, Pitch, paused: true);
    }

    protected override void OnDisable() => Stop();

    private void LetFeedDrain()
    {
        AudioSystem.Current.Drain(feed!);
        feed = null;
    }

    private float Nearness() => Range > 0 && AudioSystem.Current.Listeners is [.., var listener]
        ? Limit(1 - Vector3.Distance(listener.Transform.Position, Transform.Position) / Range, 0, 1)
        : 1;
}
