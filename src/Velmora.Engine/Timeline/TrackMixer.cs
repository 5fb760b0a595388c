namespace Velmora.Engine.Timeline;

/// <summary>What a mixer is told about one evaluation.</summary>
/// <param name="Time">The time of the graph's root, in seconds.</param>
/// <param name="DeltaTime">The length of the frame, whatever the root's speed.</param>
public readonly record struct FrameData(double Time, float DeltaTime, float Speed, bool Paused);

/// <summary>A track as one graph plays it: it applies the track's clips to the bound object.</summary>
public class TrackMixer
{
    /// <summary>One behaviour for each clip, in the track's order.</summary>
    protected internal ClipBehaviour[] Inputs { get; internal set; } = [];

    /// <param name="bound">Null when the track is unbound or muted, or when its object was destroyed.</param>
    protected internal virtual void Evaluate(in FrameData frame, EngineObject? bound) { }

    /// <summary>Called when the graph is torn down.</summary>
    protected internal virtual void OnDestroy() { }

    /// <summary>The last input that has weight.</summary>
    protected ClipBehaviour? CurrentInput => Array.FindLast(Inputs, static input => input.Weight > 0);
}
