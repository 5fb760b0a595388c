using System.Runtime.CompilerServices;
using System.Text.Json;
using Velmora.Engine.Content.Reading;
using Velmora.Engine.Content.Storage;

namespace Velmora.Engine.Content;

/// <summary>The folder of a packed app: what it says about itself, and the scene that starts it.</summary>
public static class AppPackage
{
    public const string InfoFile = "app.json";
    public const string ResourcesFile = "resources.bundle";
    public const string BootScene = BuiltInResources.Folder + "Boot.scene";

    /// <summary>Needs no run.</summary>
    /// <exception cref="ContentException">The folder is no packed app; the message is for the user.</exception>
    public static AppInfo ReadInfo(string folder)
    {
        if (!Directory.Exists(folder)) throw new ContentException($"There is no folder \"{folder}\".");
        var path = Path.Combine(folder, InfoFile);
        if (!File.Exists(path) || !File.Exists(Path.Combine(folder, ResourcesFile)))
            throw new ContentException($"\"{folder}\" is no packed app. Give the folder \"app\" that packing writes.");
        try
        {
            var info = new AssetFile(path, File.ReadAllBytes(path)).Json;
            return new AppInfo
            {
                Name = info["name"].Text,
                Version = info["version"].Text,
                Layers = [.. info["layers"].Items.Select(layer => layer.Text)],
                Settings = info["settings"].Members.ToDictionary(entry => entry.Key, entry => entry.Value.Element),
            };
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException or ArgumentException)
        {
            throw new ContentException($"{path}: {exception.Message}", exception);
        }
    }

    /// <summary>
    /// Loads the assets that the boot scene needs. None of them comes into play or meets a device, so a worker may
    /// do this while the main thread leaves the run alone.
    /// </summary>
    public static void Preload()
    {
        var library = Run.State<AssetLibrary>();
        if (library.BuiltIn is not { } store || !store.Contains(BootScene)) return;
        var needs = store.NeedsOf(BootScene);
        library.StartEarly(store, needs);
        foreach (var need in needs) library.TryLoad(store, need);
    }

    /// <summary>Lists the classes that content can name, which takes a while; any thread may do it ahead.</summary>
    public static void LearnContentTypes() => RuntimeHelpers.RunClassConstructor(typeof(ContentTypes).TypeHandle);

    /// <summary>Loads the boot scene into the current run; false, with an error logged, when that fails.</summary>
    public static bool Boot() => SceneLoader.Load(BootScene, additive: false) is not null;

    internal static byte[] WriteInfo(AppInfo info) =>
        JsonSerializer.SerializeToUtf8Bytes(info, JsonSerializerOptions.Web);
}
