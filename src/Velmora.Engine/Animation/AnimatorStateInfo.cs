namespace Velmora.Engine.Animation;

/// <summary>What an animator was playing when it was asked.</summary>
public readonly struct AnimatorStateInfo
{
    private readonly AnimatorState? state;

    internal AnimatorStateInfo(AnimatorState state, double played)
    {
        this.state = state;
        NormalizedTime = Length > 0 ? (float)(played / Length) : 1;
    }

    /// <summary>Empty when nothing plays.</summary>
    public string Name => state?.Name ?? "";

    /// <summary>In seconds, at speed 1.</summary>
    public float Length => state?.Clip.Length ?? 0;

    public bool Loop => state?.Clip.Loop ?? false;

    /// <summary>The time played in lengths of the clip; it keeps growing past 1.</summary>
    public float NormalizedTime { get; }

    public bool IsName(string name) => state?.AnswersTo(name) ?? false;
}
