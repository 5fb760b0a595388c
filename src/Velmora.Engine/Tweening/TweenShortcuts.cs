/*
 * Each shortcut gives the current tween group a getter, a setter and an end value, then names the
 * changed object as target so that DOKill can find the tween. The getter is first read when
 * progress is shown, not when the shortcut is called, so a delayed tween starts from wherever the
 * object is by then.
 */
using Velmora.Engine.Audio;
using Velmora.Engine.Rendering.Shading;

namespace Velmora.Engine.Tweening;

/// <summary>Ready-made tweens. Each has the object that it changes as its target.</summary>
public static class TweenShortcuts
{
    public static Tween DOMove(this Transform node, Vector3 end, float duration) =>
        Tweens.To(() => node.Position, value => node.Position = value, end, duration).SetTarget(node);

    public static Tween DOLocalMove(this Transform node, Vector3 end, float duration) =>
        Tweens.To(() => node.LocalPosition, value => node.LocalPosition = value, end, duration).SetTarget(node);

    /// <summary>Turns to a world rotation, given as Euler angles, by the shortest way.</summary>
    public static Tween DORotate(this Transform node, Vector3 end, float duration) => Tweens.Group
        .To(() => node.Rotation, value => node.Rotation = value, Rotations.FromEuler(end), duration).SetTarget(node);

    public static Tween DOScale(this Transform node, Vector3 end, float duration) =>
        Tweens.To(() => node.LocalScale, value => node.LocalScale = value, end, duration).SetTarget(node);

    /// <summary>
    /// One number serves all three axes: 2 ends at (2, 2, 2).
    /// </summary>
    public static Tween DOScale(this Transform node, float end, float duration) =>
        node.DOScale(new Vector3(end), duration);

    public static Tween DOFade(this AudioSource source, float end, float duration) =>
        Tweens.To(() => source.Volume, value => source.Volume = (float)value, end, duration).SetTarget(source);

    /// <summary>Fades the alpha of the material's main colour.</summary>
    public static Tween DOFade(this Material material, float end, float duration) => Tweens
        .To(() => material.Color.A, value => material.Color = material.Color with { A = (float)value }, end, duration)
        .SetTarget(material);

    /// <summary>
    /// Matches by target alone, so a move and a scale of one node end together; with complete, each
    /// first jumps to its end value.
    /// </summary>
    public static int DOKill(this EngineObject target, bool complete = false) => Tweens.Kill(target, complete);
}
