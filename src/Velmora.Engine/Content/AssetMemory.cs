using Velmora.Engine.Content.Storage;

namespace Velmora.Engine.Content;

/// <summary>Gives back the memory of loaded assets. A later load reads them anew.</summary>
public static class AssetMemory
{
    /// <summary>Destroys the asset and all else from its file. What was not loaded is left alone.</summary>
    public static void Unload(EngineObject asset)
    {
        var library = Run.State<AssetLibrary>();
        if (library.Assets.Find(loaded => loaded.Objects.Contains(asset)) is { } owner) library.Unload([owner]);
    }

    /// <summary>Destroys, on the next frame, the assets that nothing refers to any more.</summary>
    public static Operation UnloadUnused()
    {
        var state = Run.State<State>();
        return state.Sweep is { IsDone: false } ? state.Sweep : state.Sweep = new Sweep();
    }

    private sealed class State
    {
        public Sweep? Sweep;
    }

    private sealed class Sweep : LoadOperation
    {
        private protected override IEnumerable<bool> Steps()
        {
            var library = Run.State<AssetLibrary>();
            library.Unload(UnusedAssets.Among(library.Assets));
            yield break;
        }
    }
}
