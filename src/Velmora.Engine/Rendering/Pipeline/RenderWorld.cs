/*
 * Lists what drawing goes through: a Highlight, for one, enters on being enabled and leaves on
 * being disabled, and Lighting and HighlightRenderer read from here.
 */
using Velmora.Engine.Rendering.Renderers;

namespace Velmora.Engine.Rendering.Pipeline;

/// <summary>The enabled components that take part in drawing.</summary>
internal sealed class RenderWorld
{
    public LiveList<Camera> Cameras { get; } = new();

    public LiveList<Renderer> Renderers { get; } = new();

    public LiveList<Light> Lights { get; } = new();

    public LiveList<Fog> Fogs { get; } = new();

    public LiveList<Highlight> Highlights { get; } = new();
}
