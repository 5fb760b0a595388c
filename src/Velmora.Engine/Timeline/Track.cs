namespace Velmora.Engine.Timeline;

/// <summary>One row of a timeline: clips that act on the object that a director binds to it.</summary>
public abstract class Track
{
    public string Name { get; set; } = "";

    /// <summary>A muted track plays as if nothing were bound to it.</summary>
    public bool Muted { get; set; }

    /// <summary>The name of the director's reference that the track starts out bound to.</summary>
    [Authored]
    internal string? Binding { get; set; }

    public virtual TimelineClip[] GetClips() => [];

    /// <summary>What the track acts on when it is given a scene object.</summary>
    protected internal virtual EngineObject? TargetOn(GameObject bound) => bound;

    /// <summary>Called once for each graph. A track that only carries data keeps the plain mixer.</summary>
    protected internal virtual TrackMixer CreateMixer() => new();
}

/// <summary>A track whose clips are all of one kind.</summary>
public abstract class Track<TClip> : Track where TClip : TimelineClip
{
    [Authored]
    public List<TClip> Clips { get; } = [];

    public sealed override TimelineClip[] GetClips() => [.. Clips];
}
