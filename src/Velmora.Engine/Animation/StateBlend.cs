namespace Velmora.Engine.Animation;

/// <summary>The state being played, and those that are still fading out under it.</summary>
internal sealed class StateBlend
{
    private const int MostStates = 4;

    private readonly Playback[] fading = new Playback[MostStates - 1];
    private int fadingCount;
    private float fadeLength, fadeTime;

    public AnimatorState? State { get; private set; }

    /// <summary>How long <see cref="State"/> has played, in seconds.</summary>
    public double Played { get; private set; }

    public bool IsFading => fadingCount > 0;

    private float Weight => IsFading ? fadeTime / fadeLength : 1;

    /// <summary>A fade that is interrupted goes on from the mix it had reached, so the pose never jumps.</summary>
    public void Enter(AnimatorState? state, double played, float fade)
    {
        var weight = Weight;
        if (State is null || !(fade > 0))
        {
            fadingCount = 0;
        }
        else if (weight > 0)
        {
            foreach (ref var older in fading.AsSpan(0, fadingCount)) older.Share *= 1 - weight;
            if (fadingCount == fading.Length) weight += DropOldest();
            fading[fadingCount++] = new Playback(State.Clip, Played, weight);
        }

        (State, Played, fadeLength, fadeTime) = (state, played, fade, 0);
    }

    /// <summary>Moves every clip on and offers its pose.</summary>
    /// <returns>The blended root motion.</returns>
    public Vector3 Advance(float seconds, PoseMixer mixer)
    {
        fadeTime += MathF.Abs(seconds);
        if (fadeTime >= fadeLength) fadingCount = 0;
        var travel = Vector3.Zero;
        foreach (ref var older in fading.AsSpan(0, fadingCount))
            older.Played = Play(older.Clip, older.Played, older.Share * (1 - Weight));
        if (State is not null) Played = Play(State.Clip, Played, Weight);
        return travel;

        double Play(AnimationClip clip, double from, float weight)
        {
            mixer.Add(clip, from + seconds, weight);
            travel += weight * mixer.Travel(clip, from, from + seconds);
            return from + seconds;
        }
    }

    private float DropOldest()
    {
        var share = fading[0].Share;
        Array.Copy(fading, 1, fading, 0, --fadingCount);
        return share;
    }

    private record struct Playback(AnimationClip Clip, double Played, float Share);
}
