using Velmora.Engine.Content.Storage;

namespace Velmora.Engine.Content;

/// <summary>The assets that are part of the app itself and can be loaded before any bundle is open.</summary>
public static class BuiltInResources
{
    public const string Folder = "Assets/Resources/";

    /// <summary>
    /// The resource of that type whose path below the folder, without its extension, is the name. Null when there is
    /// none, or when it is broken, which is logged.
    /// </summary>
    public static T? Load<T>(string name) where T : EngineObject => Load(name, typeof(T)) as T;

    public static EngineObject? Load(string name, Type? type = null)
    {
        var library = Run.State<AssetLibrary>();
        return library.BuiltIn?.Addresses
            .Where(address => Path.ChangeExtension(address, null) == Folder + name)
            .SelectMany(address => library.TryLoad(library.BuiltIn, address)?.Objects ?? [])
            .FirstOrDefault((type ?? typeof(EngineObject)).IsInstanceOfType);
    }
}
