using Velmora.Engine.Rendering.Renderers;

namespace Velmora.Host.Scenes.Looks;

/// <summary>Merges the draws of everything below its object.</summary>
public sealed class StaticBatch : Behaviour
{
    public void batch() => StaticBatching.Combine(GameObject);

    protected override void OnEnable() => batch();
}
