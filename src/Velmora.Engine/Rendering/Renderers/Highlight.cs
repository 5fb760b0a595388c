using Velmora.Engine.Rendering.Pipeline;

namespace Velmora.Engine.Rendering.Renderers;

public enum GlowQuality
{
    Fastest,
    Smoothest,
}

/// <summary>While enabled, draws an outline and a glow around what is seen of the meshes at and below it.</summary>
public sealed class Highlight : Behaviour
{
    /// <summary>In hundredths of the picture's height.</summary>
    [Authored]
    public float OutlineWidth { get; set; } = 0.5f;

    [Authored]
    public Color OutlineColor { get; set; } = Color.White;

    /// <summary>The glow's strength; 0 for none.</summary>
    [Authored]
    public float Glow { get; set; } = 1;

    /// <summary>In twentieths of the picture's height.</summary>
    [Authored]
    public float GlowWidth { get; set; } = 0.5f;

    [Authored]
    public Color GlowColor { get; set; } = Color.White;

    [Authored]
    public GlowQuality GlowQuality { get; set; } = GlowQuality.Smoothest;

    /// <summary>How far the outline and the glow reach, as shares of the picture's height.</summary>
    internal Vector2 Reach => Vector2.Max(new Vector2(OutlineWidth / 100, GlowWidth / 20), Vector2.Zero);

    internal bool Marks(Renderer renderer) => renderer is not FacingRenderer && renderer.Transform.IsChildOf(Transform);

    protected override void OnEnable() => Run.State<RenderWorld>().Highlights.Add(this);

    protected override void OnDisable() => Run.State<RenderWorld>().Highlights.Remove(this);
}
