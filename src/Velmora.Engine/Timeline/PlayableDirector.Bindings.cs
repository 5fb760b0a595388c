namespace Velmora.Engine.Timeline;

// A timeline is shared and cannot point into a scene, so it names the objects that it needs and each director
// says which those are.
public sealed partial class PlayableDirector
{
    private readonly Dictionary<Track, EngineObject?> rebound = [];

    [Authored]
    private Dictionary<string, GameObject?> References { get; } = [];

    /// <summary>The scene object that the timeline knows by that name; null once it is destroyed.</summary>
    public GameObject? GetReferenceValue(string name) =>
        References.GetValueOrDefault(name) is { IsAlive: true } found ? found : null;

    public void SetReferenceValue(string name, GameObject? value) => References[name] = value;

    /// <summary>What the track is bound to; null once that is destroyed.</summary>
    public EngineObject? GetBinding(Track track)
    {
        if (rebound.TryGetValue(track, out var bound)) return Exists(bound) ? bound : null;
        return track.Binding is { } name && GetReferenceValue(name) is { } authored ? track.TargetOn(authored) : null;
    }

    /// <summary>Binds a track or, with null, unbinds it. A playing graph follows at its next evaluation.</summary>
    public void SetBinding(Track track, EngineObject? target) => rebound[track] = target;
}
