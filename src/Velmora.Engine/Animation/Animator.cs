namespace Velmora.Engine.Animation;

public enum AnimatorUpdateMode
{
    Normal,

    /// <summary>Keeps playing whatever the time scale is, as a model in a pause menu must.</summary>
    UnscaledTime,
}

/// <summary>Plays the states of a controller on the nodes at and below its object.</summary>
public sealed class Animator : Behaviour
{
    private readonly StateBlend blend = new();

    /// <summary>Setting another one starts its default state.</summary>
    [Authored]
    public AnimatorController? Controller
    {
        get;
        set
        {
            if (field == value) return;
            field = value;
            Mixer.Rebind(value?.RootNode);
            blend.Enter(value?.DefaultState, 0, 0);
        }
    }

    [Authored]
    public float Speed
    {
        get;
        set => field = Finite(value, "speed");
    } = 1;

    [Authored]
    public AnimatorUpdateMode UpdateMode { get; set; }

    /// <summary>Whether root motion moves the object. A <see cref="IRootMotionReceiver"/> gets it either way.</summary>
    [Authored]
    public bool ApplyRootMotion { get; set; }

    /// <summary>The root motion of the last step, in world space.</summary>
    public Vector3 DeltaPosition { get; private set; }

    private PoseMixer Mixer => field ??= new PoseMixer(Transform);

    public bool HasState(string stateName) => Controller?.Find(stateName) is not null;

    /// <summary>Goes to a state at once.</summary>
    public void Play(string stateName, int layer = 0, float? normalizedTime = null) =>
        CrossFade(stateName, 0, layer, normalizedTime);

    /// <summary>Fades to a state. Both times are fractions of that state's length.</summary>
    /// <param name="normalizedTime">Where to start. Without it, a looping state that is playing just goes on.</param>
    public void CrossFade(string stateName, float normalizedTransitionTime, int layer = 0, float? normalizedTime = null)
    {
        CheckLayer(layer);
        if (Controller?.Find(stateName) is not { } state)
        {
            Log.Warning(Controller?.Lacks(stateName) ?? $"\"{Name}\" has no controller to play \"{stateName}\".");
            return;
        }

        if (normalizedTime is null && state.Clip.Loop && ReferenceEquals(state, blend.State)) return;
        blend.Enter(
            state,
            Finite(normalizedTime ?? 0, "start time") * state.Clip.Length,
            Finite(normalizedTransitionTime, "transition time") * state.Clip.Length);
    }

    /// <summary>During a fade, the state that is fading in.</summary>
    public AnimatorStateInfo GetCurrentStateInfo(int layer = 0)
    {
        CheckLayer(layer);
        return blend.State is { } state ? new AnimatorStateInfo(state, blend.Played) : default;
    }

    public bool IsInTransition(int layer = 0)
    {
        CheckLayer(layer);
        return blend.IsFading;
    }

    /// <summary>Offers a clip's pose after playing that long, for the next <see cref="ApplyOverlay"/>.</summary>
    internal void AddOverlay(AnimationClip clip, double played, float weight) => Mixer.Add(clip, played, weight);

    /// <summary>Lays the offered poses over this frame's, which takes what their weights leave of 1.</summary>
    internal void ApplyOverlay() => Mixer.Write(overlay: true);

    protected override void OnEnable()
    {
        Mixer.Rebind(Controller?.RootNode);
        Run.State<Playing>().Animators.Add(this);
    }

    protected override void OnDisable() => Run.State<Playing>().Animators.Remove(this);

    private static float Finite(float value, string what) =>
        float.IsFinite(value) ? value : throw new ArgumentException($"An animator's {what} cannot be {value}.");

    private void CheckLayer(int layer)
    {
        ThrowIfDestroyed();
        if (layer is not (0 or -1)) throw new ArgumentException($"An animator has only layer 0, not {layer}.");
    }

    private void Step()
    {
        if (blend.State is not { } state) return;
        var seconds = Speed * (UpdateMode == AnimatorUpdateMode.Normal ? Time.DeltaTime : Time.UnscaledDeltaTime);
        var from = blend.Played;
        DeltaPosition = blend.Advance(seconds, Mixer);
        Mixer.Write(overlay: false);
        var to = blend.Played;
        if (state.Next is { } next && to > state.Clip.Length) blend.Enter(Controller!.Find(next), 0, state.Fade);

        // Both hand control to other components, which may do anything to this one.
        var owner = GameObject;
        MoveRoot();
        state.Clip.SendEvents(owner, from, to);
    }

    private void MoveRoot()
    {
        var components = GameObject.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is not (IRootMotionReceiver receiver and Behaviour { IsActiveAndEnabled: true }))
                continue;
            receiver.OnRootMotion(DeltaPosition);
            return;
        }

        if (ApplyRootMotion && DeltaPosition != Vector3.Zero) Transform.Position += DeltaPosition;
    }

    private sealed class Playing
    {
        public Playing() => FrameLoop.On(FramePhase.Animation, () =>
        {
            foreach (var animator in Animators) Guard.Call(static each => each.Step(), animator);
        });

        public LiveList<Animator> Animators { get; } = new();
    }
}
