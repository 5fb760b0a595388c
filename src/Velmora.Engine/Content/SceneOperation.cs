using Velmora.Engine.Content.Kinds;
using Velmora.Engine.Content.Storage;

namespace Velmora.Engine.Content;

/// <summary>A scene being loaded. Its objects are all built before the first of them comes into play.</summary>
public sealed class SceneOperation : LoadOperation
{
    /// <summary>The progress of a scene that is built and waits to be activated.</summary>
    public const float ReadyProgress = 0.9f;

    private readonly AssetStore store;
    private readonly string address;
    private readonly bool additive;

    internal SceneOperation(AssetStore store, string address, bool additive) =>
        (this.store, this.address, this.additive) = (store, address, additive);

    /// <summary>While false the load stops at <see cref="ReadyProgress"/>.</summary>
    public bool AllowActivation { get; set; } = true;

    /// <summary>Null before the end, and after it when the scene is broken, which is logged.</summary>
    public EngineScene? Scene { get; private set; }

    private protected override IEnumerable<bool> Steps()
    {
        SceneContent? content = null;
        foreach (var step in LoadInSteps(store, address, asset => content = Take(asset))) yield return step;
        if (content is null) yield break;
        Progress = ReadyProgress;
        yield return true;
        while (!AllowActivation) yield return false;
        Scene = SceneSet.Open(address, additive);
        Scene.Adopt(content.Roots);
    }

    // The objects go into play, so another load of the scene has to build its own.
    private static SceneContent? Take(LoadedAsset? asset)
    {
        if (asset is not null) AssetLibrary.Uncache(asset);
        return asset?.Main as SceneContent;
    }
}
