/*
 * Holds the particles and carries them through one step: EmitFor adds the births that are due,
 * then MoveParticles moves, ages and removes. Advance calls them in that order, and Emit relies on
 * it, since it sets newborns back in time for the move to bring forward.
 */
using System.Runtime.InteropServices;

namespace Velmora.Engine.Rendering.Particles;

public sealed partial class ParticleSystem
{
    private readonly List<Particle> particles = [];
    private Random? random;
    /// <summary>
    /// The fraction of a particle left over between steps. At Rate 10 and steps of 0.016 seconds it
    /// grows by 0.16, so the seventh step gives 1.12: one birth, and 0.12 stays.
    /// </summary>
    private float owed;
    private bool burstDue;

    /// <summary>
    /// Seeded by the instance, as in Simulate's restart, so a restarted simulation draws the same
    /// numbers. Adding or reordering draws changes the particles that follow.
    /// </summary>
    private float Chance => (random ??= new Random(InstanceId)).NextSingle();

    private float Scale => Vector3.Dot(Vector3.Abs(Transform.LossyScale), new Vector3(1f / 3));

    private void EmitFor(float seconds)
    {
        if (burstDue) Emit(Burst, 0);
        // Without Loop, the part of a step beyond the round's end earns no births.
        owed += Math.Max(Rate, 0) * (Loop ? seconds : Math.Min(seconds, Duration - PlaybackTime));
        Emit((int)owed, seconds);
        owed %= 1;
        PlaybackTime += seconds;
        // A finished round makes the burst due again; a looping system emits it at the start of
        // its next step.
        burstDue = PlaybackTime >= Duration;
        if (!burstDue) return;
        emitting = Loop;
        PlaybackTime = Loop ? PlaybackTime % Duration : Duration;
    }

    /// <param name="spread">Births are spread over this time, or a fast stream would come in visible waves.</param>
    private void Emit(int count, float spread)
    {
        for (var i = 0; i < count && particles.Count < MaxParticles; i++)
        {
            var (place, direction) = StartingPoint();
            var velocity = direction * Within(Speed);
            var size = Within(Size);
            if (WorldSpace)
            {
                place = Transform.TransformPoint(place);
                velocity = Vector3.TransformNormal(velocity, Transform.LocalToWorld);
                size *= Scale;
            }

            // Four births over 0.1 seconds get delays of 0, 0.025, 0.05 and 0.075. Each starts
            // that far back on its path with a negative age, and the move in the same step leaves
            // them aged 0.1 down to 0.025.
            var delay = spread * i / count;
            particles.Add(new Particle(place - velocity * delay, velocity, size, -delay, Within(Lifetime)));
        }
    }

    private (Vector3 Place, Vector3 Direction) StartingPoint()
    {
        var (sin, cos) = MathF.SinCos(Chance * MathF.Tau);
        var outward = new Vector3(cos, 0, sin);
        switch (Shape)
        {
            case EmitterShape.Circle:
                return (outward * Radius, outward);
            case EmitterShape.Box:
                return ((new Vector3(Chance, Chance, Chance) - new Vector3(0.5f)) * BoxSize, Vector3.UnitY);
            case EmitterShape.Sphere:
                var anyWay = Tilted(Chance * 2 - 1);
                // The cube root fills the ball evenly; a plain random share would crowd the
                // centre. The cone's square root does the same for its disc.
                return (anyWay * (Radius * MathF.Cbrt(Chance)), anyWay);
            default:
                var rise = float.Lerp(1, MathF.Cos(float.DegreesToRadians(Angle)), Chance);
                return (outward * (Radius * MathF.Sqrt(Chance)), Tilted(rise));
        }

        Vector3 Tilted(float y) => outward * MathF.Sqrt(Math.Max(0, 1 - y * y)) + new Vector3(0, y, 0);
    }

    private void MoveParticles(float seconds)
    {
        // Exponential decay makes the loss of speed the same however the time is cut into steps.
        var kept = MathF.Exp(-Drag * seconds);
        foreach (ref var particle in CollectionsMarshal.AsSpan(particles))
        {
            var velocity = (particle.Velocity + Acceleration * seconds) * kept;
            // The mean of the old and new velocity gives the exact path under steady acceleration
            // without drag.
            particle.Place += (particle.Velocity + velocity) * (seconds / 2);
            particle.Velocity = velocity;
            particle.Age += seconds;
        }

        // Removal waits until the loop is done, because the span looks into the list's own
        // storage. The negated test also drops particles whose age or lifetime is NaN.
        particles.RemoveAll(static particle => !(particle.Age < particle.Lifetime));
    }

    private float Within(Vector2 range) => float.Lerp(range.X, range.Y, Chance);

    private record struct Particle(Vector3 Place, Vector3 Velocity, float Size, float Age, float Lifetime);
}
