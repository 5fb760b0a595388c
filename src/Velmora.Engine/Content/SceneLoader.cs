using Velmora.Engine.Content.Kinds;
using Velmora.Engine.Content.Storage;

namespace Velmora.Engine.Content;

/// <summary>Loads the scenes of the open bundles and the built-in resources, by address or by bare name.</summary>
public static class SceneLoader
{
    /// <summary>Null, with an error logged, when the scene is not there or is broken.</summary>
    public static EngineScene? Load(string scene, bool additive)
    {
        var operation = LoadAsync(scene, additive);
        operation?.Finish();
        return operation?.Scene;
    }

    /// <summary>Null, with an error logged, when the scene is not there.</summary>
    public static SceneOperation? LoadAsync(string scene, bool additive)
    {
        foreach (var store in Run.State<AssetLibrary>().Stores)
        {
            if (store.Addresses.FirstOrDefault(address => Names(scene, address)) is { } found)
                return new SceneOperation(store, found, additive);
        }

        Log.Error($"No open bundle holds the scene \"{scene}\".");
        return null;
    }

    /// <summary>Destroys the scene's objects on a later frame.</summary>
    public static Operation UnloadAsync(EngineScene scene) => new Unloading(scene);

    private static bool Names(string scene, string address) =>
        address.EndsWith(SceneKind.Extension, StringComparison.Ordinal)
        && (address == scene || Path.GetFileNameWithoutExtension(address) == scene);

    private sealed class Unloading(EngineScene scene) : LoadOperation
    {
        private protected override IEnumerable<bool> Steps()
        {
            SceneSet.Unload(scene);
            yield break;
        }
    }
}
