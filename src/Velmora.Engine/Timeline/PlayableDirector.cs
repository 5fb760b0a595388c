namespace Velmora.Engine.Timeline;

/// <summary>Plays a timeline on the objects bound to its tracks. Switching it off stops it.</summary>
public sealed partial class PlayableDirector : Behaviour
{
    private double time;

    // A time that was just set is shown before the director moves on from it.
    private bool timeShown;

    /// <summary>A playing director keeps its old timeline until it is stopped.</summary>
    [Authored]
    public TimelineAsset? PlayableAsset { get; set; }

    [Authored]
    public DirectorWrapMode WrapMode { get; set; } = DirectorWrapMode.None;

    [Authored]
    public bool PlayOnAwake { get; set; }

    public PlayState State { get; private set; }

    /// <summary>Null while the director is stopped.</summary>
    public PlayableGraph? Graph { get; private set; }

    public double Duration => Graph?.Duration ?? PlayableAsset?.Duration ?? 0;

    /// <summary>Seconds into the timeline. A new time shows at the next evaluation.</summary>
    public double Time
    {
        get => time;
        set
        {
            time = double.IsFinite(value) ? Wrap(value) : throw new ArgumentException($"{value} is not a time.");
            timeShown = false;
        }
    }

    /// <summary>Plays on from the present time. Without a timeline nothing happens.</summary>
    public void Play()
    {
        ThrowIfDestroyed();
        if (Graph is null && PlayableAsset is { } asset) Graph = new PlayableGraph(this, asset);
        if (Graph is not null) State = PlayState.Playing;
    }

    public void Pause()
    {
        if (State == PlayState.Playing) State = PlayState.Paused;
    }

    public void Resume()
    {
        if (State == PlayState.Paused) State = PlayState.Playing;
    }

    /// <summary>Tears the graph down and rewinds.</summary>
    public void Stop()
    {
        var ended = Graph;
        (Graph, State, Time) = (null, PlayState.Stopped, 0);
        ended?.Destroy();
    }

    protected override void OnEnable()
    {
        Run.State<Directors>().Enabled.Add(this);
        if (PlayOnAwake) Play();
    }

    protected override void OnDisable()
    {
        Run.State<Directors>().Enabled.Remove(this);
        Stop();
    }

    private void Step(float delta)
    {
        if (Graph is not { } graph) return;
        var playing = State == PlayState.Playing;
        if (playing && timeShown) time = Wrap(time + (double)delta * graph.Speed);
        timeShown = true;
        graph.Evaluate(new FrameData(time, delta, graph.Speed, Paused: !playing));
        if (playing && Graph == graph && WrapMode == DirectorWrapMode.None && time >= graph.Duration) Stop();
    }

    private double Wrap(double seconds)
    {
        var length = Math.Max(Duration, 0);
        return WrapMode == DirectorWrapMode.Loop && length > 0
            ? seconds - Math.Floor(seconds / length) * length
            : Math.Clamp(seconds, 0, length);
    }

    private sealed class Directors
    {
        public readonly LiveList<PlayableDirector> Enabled = new();

        public Directors() => FrameLoop.On(FramePhase.Directors, () =>
        {
            foreach (var director in Enabled) director.Step(Core.Time.DeltaTime);
        });
    }
}
