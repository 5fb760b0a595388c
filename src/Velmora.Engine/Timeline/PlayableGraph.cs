namespace Velmora.Engine.Timeline;

/// <summary>One playing of a timeline: a mixer for each track, from the director's start to its stop.</summary>
public sealed class PlayableGraph
{
    private readonly PlayableDirector director;
    private readonly List<Output> outputs = [];

    internal PlayableGraph(PlayableDirector director, TimelineAsset asset)
    {
        this.director = director;
        Duration = asset.Duration;
        Connect(asset.Tracks, []);
        foreach (var input in outputs.SelectMany(output => output.Mixer.Inputs)) input.OnGraphStart();
    }

    /// <summary>Seconds of the timeline to one second of the game. At 0 only setting the time moves it.</summary>
    public float Speed
    {
        get;
        set => field = float.IsFinite(value) ? value : throw new ArgumentException($"{value} is not a speed.");
    } = 1;

    internal double Duration { get; }

    internal void Evaluate(in FrameData frame)
    {
        foreach (var (track, groups, mixer) in outputs)
        {
            // A track can switch the director's own object off, or wake a component that stops it.
            if (director.Graph != this) return;
            foreach (var input in mixer.Inputs) input.Seek(frame.Time, frame.Time >= Duration);
            try
            {
                var muted = track.Muted || Array.Exists(groups, static group => group.Muted);
                mixer.Evaluate(frame, muted ? null : TargetOf(track));
            }
            catch (Exception exception)
            {
                Log.Uncaught(exception);
            }
        }
    }

    internal void Destroy()
    {
        foreach (var output in outputs) Guard.Call(static mixer => mixer.OnDestroy(), output.Mixer);
    }

    private EngineObject? TargetOf(Track track)
    {
        var bound = director.GetBinding(track);
        return bound is GameObject holder ? track.TargetOn(holder) : bound;
    }

    private void Connect(IReadOnlyList<Track> tracks, GroupTrack[] groups)
    {
        foreach (var track in tracks)
        {
            if (track is GroupTrack group) Connect(group.Tracks, [.. groups, group]);
            else outputs.Add(new Output(track, groups, CreateMixer(track)));
        }
    }

    private TrackMixer CreateMixer(Track track)
    {
        var (mixer, clips) = (track.CreateMixer(), track.GetClips());
        mixer.Inputs = Array.ConvertAll(clips, clip =>
        {
            var input = clip.CreateBehaviour(director);
            input.Place(clip, clips);
            return input;
        });
        return mixer;
    }

    private readonly record struct Output(Track Track, GroupTrack[] Groups, TrackMixer Mixer);
}
