using Velmora.Engine.Rendering.Textures;

namespace Velmora.Engine.Ui.Packages;

/// <summary>The texture behind images: an atlas of a package, or one made at run time.</summary>
public sealed class UiTexture : UiAssetWrapper
{
    public UiTexture(Texture? texture, UiDestroyMethod destroyMethod = UiDestroyMethod.None) =>
        Assign(texture, destroyMethod);

    public static event Action<Texture>? CustomRelease
    {
        add => Run.State<State>().Hook += value;
        remove => Run.State<State>().Hook -= value;
    }

    /// <summary>Null until the texture has arrived, and after disposal.</summary>
    public Texture? Native => (Texture?)Asset;

    private protected override bool TryCustomRelease(EngineObject asset)
    {
        var hook = Run.State<State>().Hook;
        hook?.Invoke((Texture)asset);
        return hook is not null;
    }

    private sealed class State
    {
        public Action<Texture>? Hook;
    }
}
