using Velmora.Engine.Animation;
using Velmora.Engine.Rendering.Particles;
using Velmora.Engine.Ui;
using Velmora.Lua;

namespace Velmora.Host.Models.Pool;

public sealed partial class UIModel
{
    private const float FadeShare = 0.1f;

    private Animator? animator;
    private string? actName;
    private ScriptCallback actComplete;

    /// <summary>Puts the animators and particles at and below a node on unscaled time, or back.</summary>
    /// <param name="b">True goes back to the game's time, at speed 1.</param>
    public static void SetNotTimeScale(Transform trans, bool b, float speed)
    {
        if (b) speed = 1;
        // Particles would stand still without a word, while an animator refuses it half way down.
        if (!float.IsFinite(speed)) throw new ArgumentException($"The unscaled speed cannot be {speed}.");
        foreach (var member in trans.GameObject.Tree(includeInactive: true))
        {
            if (member.GetComponent<Animator>() is { } animator)
            {
                animator.UpdateMode = b ? AnimatorUpdateMode.Normal : AnimatorUpdateMode.UnscaledTime;
                animator.Speed = speed;
            }

            if (member.GetComponent<ParticleSystem>() is not { } particles) continue;
            (b ? member.GetComponent<ParticleSystemComonent>() : member.GetOrAddComponent<ParticleSystemComonent>())
                ?.init(particles, b, speed);
        }
    }

    /// <summary>
    /// Plays an action and calls back after the length of its clip, whatever the speed. A wait that is under way
    /// goes on, and ends with the newest callback.
    /// </summary>
    public void play(string? actName, float speed = 1, LuaFunction? actCompleteCall = null, LuaTable? self = null)
    {
        actComplete = new ScriptCallback(actCompleteCall, self);
        if (!EngineObject.Exists(animator) || string.IsNullOrEmpty(actName)) return;
        animator.Speed = speed;
        animator.CrossFade(actName, FadeShare);
        if (actCompleteCall is null || UiTimers.Exists(OnActionComplete)) return;
        var clip = animator.Controller?.AnimationClips.FirstOrDefault(
            clip => clip.Name.Split('@') is [_, var action, ..] && action == actName);
        if (clip?.Length > 0) UiTimers.Add(clip.Length, OnActionComplete);
    }

    private void OnActionComplete() => actComplete.Call();
}
