namespace Velmora.Engine.Animation;

/// <summary>The named states that an animator can play.</summary>
public sealed class AnimatorController : EngineObject
{
    private readonly Dictionary<string, AnimatorState> byName = [];
    private readonly AnimatorState[] states;

    /// <param name="defaultState">The state to start in; the first when none is named.</param>
    /// <param name="rootNode">The path of the node whose movement is root motion and not part of the pose.</param>
    public AnimatorController(
        string name, AnimatorState[] states, string? defaultState = null, string? rootNode = null)
    {
        (Name, this.states, RootNode) = (name, states, rootNode);
        foreach (var state in states)
        {
            if (!byName.TryAdd(state.Name, state))
                throw new ArgumentException($"The controller \"{name}\" has two states \"{state.Name}\".");
        }

        foreach (var state in states) byName.TryAdd(state.Clip.Name, state);
        foreach (var named in states.Select(state => state.Next).Append(defaultState))
        {
            if (named is not null && Find(named) is null) throw new ArgumentException(Lacks(named));
        }

        DefaultState = defaultState is null ? states.FirstOrDefault() : Find(defaultState);
        AnimationClips = [.. states.Select(state => state.Clip).Distinct()];
    }

    /// <summary>The clips of the states, in their order.</summary>
    public AnimationClip[] AnimationClips { get; }

    internal AnimatorState? DefaultState { get; }

    internal string? RootNode { get; }

    internal AnimatorState? Find(string name) => byName.GetValueOrDefault(name);

    internal string Lacks(string state) =>
        $"The controller \"{Name}\" has no state \"{state}\"; it has {string.Join(", ", states.Select(s => s.Name))}.";
}
