namespace Velmora.Engine.Animation;

/// <summary>A state of a controller.</summary>
/// <param name="Next">The state that takes over as the clip ends; without one the clip loops or holds.</param>
/// <param name="Fade">The length of that handover in seconds.</param>
public sealed record AnimatorState(string Name, AnimationClip Clip, string? Next = null, float Fade = 0)
{
    /// <summary>A state answers to its clip's name too, so "Idle" and "Hero@Idle" need not both be listed.</summary>
    public bool AnswersTo(string name) => name == Name || name == Clip.Name;
}
