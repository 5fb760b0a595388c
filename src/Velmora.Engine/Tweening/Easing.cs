namespace Velmora.Engine.Tweening;

/// <summary>The easing curves. Each family is defined by its "in" form; the other two are mirrored from it.</summary>
internal static class Easing
{
    // Makes the back curve dip by a tenth.
    private const double Overshoot = 1.70158;
    private const double ElasticPeriod = 0.3;

    /// <summary>The progress at a time from 0 to 1.</summary>
    public static double Evaluate(Ease ease, double time)
    {
        if (ease == Ease.Linear) return time;
        if (ease == Ease.Default) ease = Ease.OutQuad;
        var form = (ease - Ease.InSine) % 3;
        var family = ease - form;
        return form switch
        {
            0 => In(family, time),
            1 => 1 - In(family, 1 - time),
            _ => time < 0.5 ? In(family, 2 * time) / 2 : 1 - In(family, 2 - 2 * time) / 2,
        };
    }

    private static double In(Ease family, double t) => family switch
    {
        _ when t <= 0 => 0,
        Ease.InSine => 1 - Math.Cos(t * Math.PI / 2),
        Ease.InQuad => t * t,
        Ease.InCubic => t * t * t,
        Ease.InQuart => t * t * t * t,
        Ease.InQuint => t * t * t * t * t,
        Ease.InExpo => Math.Pow(2, 10 * (t - 1)),
        Ease.InCirc => 1 - Math.Sqrt(1 - t * t),
        Ease.InElastic => In(Ease.InExpo, t) * Math.Cos((t - 1) * Math.Tau / ElasticPeriod),
        Ease.InBack => t * t * ((Overshoot + 1) * t - Overshoot),
        _ => BallHeight(1 - t),
    };

    /// <summary>A ball dropped from height 1 that keeps half its speed at each of three bounces.</summary>
    private static double BallHeight(double time)
    {
        var fallTimes = time * 2.75;
        var (peak, halfSpan) = fallTimes switch
        {
            < 1 => (0, 1),
            < 2 => (1.5, 0.5),
            < 2.5 => (2.25, 0.25),
            _ => (2.625, 0.125),
        };
        return halfSpan * halfSpan - (fallTimes - peak) * (fallTimes - peak);
    }
}
