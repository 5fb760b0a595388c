namespace Velmora.Engine.Timeline;

/// <summary>A span of a track, in seconds. Each kind of clip adds its own data.</summary>
public class TimelineClip
{
    public string DisplayName { get; set; } = "";

    public double Start { get; set; }

    public double Duration { get; set; }

    /// <summary>How long a clip that blends takes to gain its full weight.</summary>
    public double EaseIn { get; set; }

    public double EaseOut { get; set; }

    public double End => Start + Duration;

    /// <summary>Whether the weight rises and falls over the eases and where the clip overlaps another.</summary>
    protected internal virtual bool Blends => false;

    /// <summary>Called once for each graph, to take what that graph needs from the shared clip.</summary>
    protected internal virtual ClipBehaviour CreateBehaviour(PlayableDirector director) => new();
}
