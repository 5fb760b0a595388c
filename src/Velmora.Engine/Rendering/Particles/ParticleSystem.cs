using Velmora.Engine.Rendering.Renderers;

namespace Velmora.Engine.Rendering.Particles;

/// <summary>Emits, moves and draws particles. It advances in game time while it plays, or is stepped by hand.</summary>
public sealed partial class ParticleSystem : FacingRenderer
{
    private const float LongestStep = 0.1f;
    private const int MostSteps = 600;

    private bool advancing, emitting;

    /// <summary>True while it advances by itself and has particles to show or to come.</summary>
    public bool IsPlaying => advancing && (emitting || ParticleCount > 0);

    public int ParticleCount => particles.Count;

    /// <summary>The seconds that the present round has run.</summary>
    public float PlaybackTime { get; private set; }

    /// <summary>Goes on after a pause; starts a new round if the emitting has ended.</summary>
    public void Play(bool withChildren = true)
    {
        foreach (var system in Family(withChildren)) system.Resume();
    }

    public void Pause(bool withChildren = true)
    {
        foreach (var system in Family(withChildren)) system.advancing = false;
    }

    /// <summary>Ends the emitting; the particles live on.</summary>
    public void Stop(bool withChildren = true)
    {
        foreach (var system in Family(withChildren)) system.emitting = false;
    }

    public void Clear(bool withChildren = true)
    {
        foreach (var system in Family(withChildren)) system.particles.Clear();
    }

    /// <summary>Advances by hand, and leaves the system paused until <see cref="Play"/>.</summary>
    public void Simulate(float seconds, bool withChildren = true, bool restart = true)
    {
        if (withChildren)
        {
            foreach (var system in Family(true)) system.Simulate(seconds, false, restart);
            return;
        }

        ThrowIfDestroyed();
        advancing = false;
        if (restart)
        {
            particles.Clear();
            random = new Random(InstanceId);
            StartEmitting();
        }

        Advance(seconds);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        Run.State<Stepper>().Systems.Add(this);
        if (PlayOnAwake) Resume();
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        Run.State<Stepper>().Systems.Remove(this);
        particles.Clear();
        advancing = emitting = false;
    }

    private ParticleSystem[] Family(bool withChildren) =>
        withChildren ? GetComponentsInChildren<ParticleSystem>() : [this];

    private void Resume()
    {
        advancing = true;
        if (!emitting) StartEmitting();
    }

    private void StartEmitting() => (emitting, burstDue, PlaybackTime, owed) = (true, true, 0, 0);

    private void Advance(float seconds)
    {
        if (!(seconds > 0) || !float.IsFinite(seconds)) return;
        var steps = (int)Math.Min(MathF.Ceiling(seconds / LongestStep), MostSteps);
        for (var i = 0; i < steps; i++)
        {
            if (emitting) EmitFor(seconds / steps);
            MoveParticles(seconds / steps);
        }
    }

    private sealed class Stepper
    {
        public readonly LiveList<ParticleSystem> Systems = new();

        public Stepper() => FrameLoop.On(FramePhase.Presentation, Step);

        private void Step()
        {
            foreach (var system in Systems)
            {
                if (system.IsPlaying) system.Advance(Time.DeltaTime);
            }
        }
    }
}
