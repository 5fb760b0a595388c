using Velmora.Engine.Rendering.Pipeline;

namespace Velmora.Engine.Rendering;

/// <summary>
/// Fog that thickens with depth, for the cameras that see its object's layer. Of several, the one enabled last
/// holds.
/// </summary>
public sealed class Fog : Behaviour
{
    /// <summary>The fog that the cameras of the first layer show; null when there is none.</summary>
    public static Fog? InEffect => SeenBy(cullingMask: 1);

    [Authored]
    public FogMode Mode { get; set; } = FogMode.Linear;

    [Authored]
    public Color Color { get; set; } = new(0.5f, 0.5f, 0.5f);

    [Authored]
    public float StartDistance { get; set; } = 20;

    [Authored]
    public float EndDistance { get; set; } = 100;

    internal static Fog? SeenBy(int cullingMask)
    {
        Fog? last = null;
        foreach (var fog in Run.State<RenderWorld>().Fogs)
        {
            if (Layers.Contains(cullingMask, fog.GameObject.Layer)) last = fog;
        }

        return last;
    }

    protected override void OnEnable() => Run.State<RenderWorld>().Fogs.Add(this);

    protected override void OnDisable() => Run.State<RenderWorld>().Fogs.Remove(this);
}
