namespace Velmora.Engine.Rendering.Particles;

/// <summary>Where particles start and which way they fly.</summary>
public enum EmitterShape
{
    /// <summary>From a disc, upwards within the angle.</summary>
    Cone,

    /// <summary>From inside a ball, outwards.</summary>
    Sphere,

    /// <summary>From the rim of a level circle, outwards.</summary>
    Circle,

    /// <summary>From inside a box, upwards.</summary>
    Box,
}

// A setting that is a Vector2 gives the least and the greatest of a random range.
public sealed partial class ParticleSystem
{
    private const int ParticleLimit = 100_000;

    /// <summary>The seconds of one round of emitting.</summary>
    [Authored]
    public float Duration { get; set => field = Math.Max(value, 0.01f); } = 1;

    [Authored]
    public bool Loop { get; set; } = true;

    /// <summary>Plays from the start whenever it is enabled.</summary>
    [Authored]
    public bool PlayOnAwake { get; set; } = true;

    /// <summary>Particles a second.</summary>
    [Authored]
    public float Rate { get; set; } = 10;

    /// <summary>Particles at the start of each round.</summary>
    [Authored]
    public int Burst { get; set; }

    [Authored]
    public int MaxParticles { get; set => field = Math.Clamp(value, 0, ParticleLimit); } = 1000;

    [Authored]
    public EmitterShape Shape { get; set; }

    [Authored]
    public float Radius { get; set; }

    /// <summary>The degrees by which a cone's particles stray from its axis.</summary>
    [Authored]
    public float Angle { get; set; } = 25;

    [Authored]
    public Vector3 BoxSize { get; set; } = Vector3.One;

    [Authored]
    public Vector2 Lifetime { get; set; } = Vector2.One;

    [Authored]
    public Vector2 Speed { get; set; } = Vector2.One;

    [Authored]
    public Vector2 Size { get; set; } = new(0.2f);

    /// <summary>A particle's size at its end, as a share of its size at birth.</summary>
    [Authored]
    public float EndScale { get; set; } = 1;

    /// <summary>The colours that a particle passes through, evenly spread over its life.</summary>
    [Authored]
    public Color[] Colors { get; set; } = [Color.White];

    /// <summary>In the space that the particles live in.</summary>
    [Authored]
    public Vector3 Acceleration { get; set; }

    /// <summary>How fast particles lose their speed; at 1, about two thirds go in a second.</summary>
    [Authored]
    public float Drag { get; set; }

    /// <summary>Lengthens a particle by what it travels in this many seconds, as rain and sparks need.</summary>
    [Authored]
    public float Stretch { get; set; }

    /// <summary>Leaves the particles behind when the object moves.</summary>
    [Authored]
    public bool WorldSpace { get; set; }
}
