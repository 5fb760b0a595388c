namespace Velmora.Engine.Tweening;

/// <summary>How a tween's progress follows its time. The scripts pass these by number, so the order is fixed.</summary>
public enum Ease
{
    /// <summary>The same as <see cref="OutQuad"/>.</summary>
    Default,
    Linear,
    InSine, OutSine, InOutSine,
    InQuad, OutQuad, InOutQuad,
    InCubic, OutCubic, InOutCubic,
    InQuart, OutQuart, InOutQuart,
    InQuint, OutQuint, InOutQuint,
    InExpo, OutExpo, InOutExpo,
    InCirc, OutCirc, InOutCirc,
    InElastic, OutElastic, InOutElastic,
    InBack, OutBack, InOutBack,
    InBounce, OutBounce, InOutBounce,
}
