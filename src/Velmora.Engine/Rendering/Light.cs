using Velmora.Engine.Rendering.Pipeline;

namespace Velmora.Engine.Rendering;

public enum LightKind
{
    /// <summary>Shines along the object's forward axis, as the sun does. Four of them reach one object.</summary>
    Directional,
    Point,

    /// <summary>Comes from all around. Several add up; with none, a dim grey one shines.</summary>
    Ambient,
}

/// <summary>A source of light for the lit shaders. It casts no shadows.</summary>
public sealed class Light : Behaviour
{
    [Authored]
    public LightKind Kind { get; set; }

    [Authored]
    public Color Color { get; set; } = Color.White;

    /// <summary>An ambient light's colour from below; null for the same as from above.</summary>
    [Authored]
    public Color? GroundColor { get; set; }

    [Authored]
    public float Intensity { get; set; } = 1;

    /// <summary>The distance at which a point light has faded away.</summary>
    [Authored]
    public float Range { get; set; } = 10;

    /// <summary>The layers that it shines on.</summary>
    [Authored]
    public int CullingMask { get; set; } = Layers.Everything;

    protected override void OnEnable() => Run.State<RenderWorld>().Lights.Add(this);

    protected override void OnDisable() => Run.State<RenderWorld>().Lights.Remove(this);
}
