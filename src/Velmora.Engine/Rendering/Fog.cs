using Velmora.Engine.Rendering.Pipeline;

namespace Velmora.Engine.Rendering;

/// <summary>
/// Fog that thickens evenly with depth, for the cameras that see its object's layer. Of several, the one enabled
/// last holds.
/// </summary>
public sealed class Fog : Behaviour
{
    [Authored]
    public Color Color { get; set; } = new(0.5f, 0.5f, 0.5f);

    [Authored]
    public float StartDistance { get; set; } = 20;

    [Authored]
    public float EndDistance { get; set; } = 100;

    protected override void OnEnable() => Run.State<RenderWorld>().Fogs.Add(this);

    protected override void OnDisable() => Run.State<RenderWorld>().Fogs.Remove(this);
}
