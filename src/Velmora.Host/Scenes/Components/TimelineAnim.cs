namespace Velmora.Host.Scenes.Components;

/// <summary>Lists the timeline objects of a model for the scripts.</summary>
public sealed class TimelineAnim : Behaviour
{
    [Authored]
    internal List<GameObject?>? timelines = [];

    /// <summary>Counted from 0; null outside the list.</summary>
    public GameObject? GetTimeline(int _idx) => timelines?.ElementAtOrDefault(_idx);

    public int GetTimelineCount() => timelines?.Count ?? 0;
}
