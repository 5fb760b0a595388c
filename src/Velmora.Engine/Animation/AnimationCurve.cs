namespace Velmora.Engine.Animation;

/// <summary>One point of a curve. A slope that is left out points straight at the neighbouring key.</summary>
public record struct Keyframe(float Time, float Value, float? InSlope = null, float? OutSlope = null);

/// <summary>A number that changes over time. It holds its first and last value outside its keys.</summary>
public sealed class AnimationCurve
{
    public AnimationCurve()
    {
    }

    public AnimationCurve(params Keyframe[] keys) => Keys = keys;

    [Authored]
    public Keyframe[] Keys
    {
        get;
        set => field = [.. value.OrderBy(key => key.Time)];
    } = [];

    public float Evaluate(float time)
    {
        var next = 0;
        while (next < Keys.Length && Keys[next].Time <= time) next++;
        if (next == 0) return Keys.Length == 0 ? 0 : Keys[0].Value;
        if (next == Keys.Length) return Keys[^1].Value;

        var (from, to) = (Keys[next - 1], Keys[next]);
        var (span, rise) = (to.Time - from.Time, to.Value - from.Value);
        return Vector4.Dot(
            Hermite.Weights((time - from.Time) / span),
            new Vector4(from.Value, from.OutSlope * span ?? rise, to.Value, to.InSlope * span ?? rise));
    }
}
