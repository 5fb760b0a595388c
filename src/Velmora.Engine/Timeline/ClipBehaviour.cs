namespace Velmora.Engine.Timeline;

/// <summary>A clip as one graph plays it: an input of its track's mixer.</summary>
public class ClipBehaviour
{
    private double start, easeIn, easeOut;

    public double Duration { get; private set; }

    /// <summary>Seconds into the clip: 0 before it, its duration after it.</summary>
    public double Time { get; private set; }

    /// <summary>0 outside the clip and up to 1 inside.</summary>
    public float Weight { get; private set; }

    /// <summary>The place to refuse a clip that cannot be played; the exception reaches the caller of Play.</summary>
    protected internal virtual void OnGraphStart() { }

    internal void Place(TimelineClip clip, TimelineClip[] neighbours)
    {
        (start, Duration) = (clip.Start, Math.Max(clip.Duration, 0));
        if (!clip.Blends) return;
        (easeIn, easeOut) = (clip.EaseIn, clip.EaseOut);
        foreach (var other in neighbours)
        {
            if (other.Start < clip.Start && other.End < clip.End) easeIn = Math.Max(easeIn, other.End - clip.Start);
            if (other.Start > clip.Start && other.End > clip.End) easeOut = Math.Max(easeOut, clip.End - other.Start);
        }
    }

    /// <param name="atEnd">A timeline that holds its last frame still shows the clips that end with it.</param>
    internal void Seek(double timelineTime, bool atEnd)
    {
        const double Rounding = 1e-9;
        var local = timelineTime - start;
        var inside = local >= 0 && local < Duration + (atEnd ? Rounding : -Rounding);
        Time = Math.Clamp(local, 0, Duration);
        Weight = inside ? Ramp(Time, easeIn) * Ramp(Duration - Time, easeOut) : 0;
    }

    // Symmetric, so that the weights of two overlapping clips add up to 1.
    private static float Ramp(double time, double length)
    {
        var t = time < length ? (float)(time / length) : 1;
        return t * t * (3 - 2 * t);
    }
}
