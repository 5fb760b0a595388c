namespace Velmora.Engine.Timeline;

/// <summary>Tracks of clips laid out in time. Every director that plays the asset shares them.</summary>
public sealed class TimelineAsset : EngineObject
{
    [Authored]
    public IReadOnlyList<Track> Tracks { get; private set; } = [];

    /// <summary>The end of the last clip, in seconds.</summary>
    public double Duration =>
        GetOutputTracks().SelectMany(track => track.GetClips()).Max(clip => (double?)clip.End) ?? 0;

    /// <summary>Every track that is not a group, at any depth, in order.</summary>
    public Track[] GetOutputTracks() => [.. Outputs(Tracks)];

    private static IEnumerable<Track> Outputs(IReadOnlyList<Track> tracks) =>
        tracks.SelectMany(track => track is GroupTrack group ? Outputs(group.Tracks) : [track]);
}
