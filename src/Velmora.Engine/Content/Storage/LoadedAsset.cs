using Velmora.Engine.Content.Reading;

namespace Velmora.Engine.Content.Storage;

/// <summary>What one file has become.</summary>
internal sealed class LoadedAsset(AssetStore store, string address, EngineObject[] objects, LoadedAsset[] needs)
{
    public AssetStore Store => store;

    public string Address => address;

    /// <summary>The asset, then its sub-assets. Empty only while the unused ones are being looked for.</summary>
    public EngineObject[] Objects { get; set; } = objects;

    public EngineObject Main => Objects[0];

    public LoadedAsset[] Needs => needs;

    /// <summary>The asset or the sub-asset of that name, as the type; a template offers its components.</summary>
    public EngineObject Select(string? name, Type type)
    {
        if (name is null && Main is GameObject template && NodeScope.IsSceneType(type))
            return NodeScope.PartOf(template, type);
        var candidates = Objects.Skip(name is null ? 0 : 1).Where(type.IsInstanceOfType).ToArray();
        return candidates.FirstOrDefault(candidate => name is null || candidate.Name == name)
            ?? throw new ArgumentException(name is null
                ? $"\"{address}\" is a {Main.GetType().Name}, not a {type.Name}."
                : $"\"{address}\" has no {type.Name} \"{name}\"; it has "
                    + $"{string.Join(", ", candidates.Select(candidate => candidate.Name).DefaultIfEmpty("none"))}.");
    }
}
