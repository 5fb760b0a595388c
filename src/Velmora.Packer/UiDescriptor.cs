/*
 * Checks a UI package's descriptor against itself and against the assets around it. After
 * PackageSpec has read it, Check gathers atlases, pictures, sounds and components from the JSON
 * and tests that names are unique, that atlases and sounds have their assets, and that sources
 * within the package exist. It stops at the first fault, which ContentAudit catches and adds to
 * its list.
 */
using Velmora.Engine.Ui.Packages;

namespace Velmora.Packer;

/// <summary>Checks a UI package's descriptor, which to the game is plain bytes until the package is added.</summary>
internal static class UiDescriptor
{
    public const string Suffix = "_fui.bytes";

    /// <exception cref="ContentException">The first fault, with its place.</exception>
    public static void Check(AssetFile file, Func<string, bool> isAsset)
    {
        var spec = PackageSpec.Read(file);
        var (atlases, sounds, components) =
            (Entries(file.Json, "atlases"), Entries(file.Json, "sounds"), Entries(file.Json, "components"));
        var pictures = atlases.SelectMany(atlas => atlas.Value.Members).ToArray();

        HashSet<string> names = [];
        foreach (var (name, place) in atlases.Concat(pictures).Concat(sounds).Concat(components))
        {
            if (!names.Add(name)) throw place.Error($"Two items are named \"{name}\".");
        }

        // An atlas counts by its key, a sound by its text. For Main_fui.bytes an atlas
        // "atlas0.png" must be the asset Main_atlas0.png.
        foreach (var (name, place) in atlases.Concat(sounds.Select(sound => (sound.Value.Text, sound.Value))))
        {
            var address = $"{file.Address[..^Suffix.Length]}_{name}";
            if (!isAsset(address)) throw place.Error($"There is no asset \"{address}\".");
        }

        var copyable = pictures.Concat(components).Select(item => item.Key).ToHashSet();
        foreach (var source in components.SelectMany(component => SourcesIn(component.Value)))
        {
            // A source that is no URL means an item of this package. One that points to another
            // package passes unchecked.
            var (package, item) = UiUrl.Parse(source.Text) ?? new UiUrl(spec.Name, source.Text);
            if (package == spec.Name && !copyable.Contains(item))
                throw source.Error($"The package has no image or component \"{item}\".");
        }
    }

    /// <summary>
    /// Children can have children of their own, so this goes down to any depth; a node without
    /// either key gives nothing.
    /// </summary>
    private static IEnumerable<ContentNode> SourcesIn(ContentNode node) =>
        Values(node, "src").Concat(Values(node, "children").SelectMany(list => list.Items).SelectMany(SourcesIn));

    private static (string Key, ContentNode Value)[] Entries(ContentNode node, string key) =>
        [.. Values(node, key).SelectMany(section => section.Members)];

    // The reader takes keys in any letter case.
    private static IEnumerable<ContentNode> Values(ContentNode node, string key) => node.Members
        .Where(member => member.Key.Equals(key, StringComparison.OrdinalIgnoreCase))
        .Select(member => member.Value);
}
