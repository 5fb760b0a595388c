namespace Velmora.Engine.Timeline;

/// <summary>A named folder of tracks. Muting it mutes them all.</summary>
public sealed class GroupTrack : Track
{
    [Authored]
    public IReadOnlyList<Track> Tracks { get; private set; } = [];
}
