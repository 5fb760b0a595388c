using Velmora.Engine.Rendering.Particles;

namespace Velmora.Host.Models;

/// <summary>Advances a particle system by hand, so that it can go on while the game is paused.</summary>
public sealed class ParticleSystemComonent : Behaviour
{
    public ParticleSystem? _particleSystem;

    /// <summary>Whether it follows the time scale.</summary>
    public bool b;

    public float speed;

    public void init(ParticleSystem _particleSystem, bool b, float speed) =>
        (this._particleSystem, this.b, this.speed) = (_particleSystem, b, speed);

    protected override void Update()
    {
        if (Exists(_particleSystem))
            _particleSystem.Simulate((b ? Time.DeltaTime : Time.UnscaledDeltaTime) * speed, false, restart: false);
    }
}
