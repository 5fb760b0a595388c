using System.Security.Cryptography;
using Velmora.Engine.Content.Kinds;
using Velmora.Engine.Content.Storage;
using Velmora.Host.AssetSystem.Catalogue;

namespace Velmora.Packer;

/// <summary>The assets that are loaded and updated together: those of one folder, or one scene.</summary>
internal sealed record Bundle(
    string Name, string Group, string Pack, bool IsRemote, SourceAsset[] Assets, HashedFile File)
{
    private const int LongestStem = 100;

    public static Bundle[] Divide(IEnumerable<SourceAsset> assets, PackSettings settings) =>
    [
        .. assets.GroupBy(asset => (
                Name: NameFor(asset.Address),
                Group: settings.GroupOf(asset.Address),
                Pack: settings.PackOf(asset.Address),
                IsRemote: settings.IsRemote(asset.Address)))
            .GroupBy(part => part.Key.Name)
            // Rules that split a folder make several bundles, and each needs a name of its own.
            .SelectMany(parts => parts.Select((part, index) =>
                Make(index == 0 ? parts.Key : $"{parts.Key}#{index}", part.Key, [.. part], settings.Encry))),
    ];

    public static byte[] Archive(IEnumerable<SourceAsset> assets) =>
        BundleArchive.Write([.. assets.Select(asset => (asset.Address, asset.Bytes, asset.Needs))]);

    private static string NameFor(string address) =>
        address.EndsWith(SceneKind.Extension, StringComparison.Ordinal) ? address : address[..address.LastIndexOf('/')];

    private static Bundle Make(
        string name, (string, string Group, string Pack, bool IsRemote) place, SourceAsset[] assets, bool encry)
    {
        var bytes = Archive(assets);
        if (encry) bytes = [.. Prefix(bytes), .. bytes];
        var stem = string.Concat(
            name.TakeLast(LongestStem).Select(c => char.IsAsciiLetterOrDigit(c) ? char.ToLowerInvariant(c) : '_'));
        var file = new HashedFile(stem, ".bundle", bytes);
        return new Bundle(name, place.Group, place.Pack, place.IsRemote, assets, file);
    }

    // Nothing reads the prefix. It looks like noise, yet the same content gives the same file.
    private static byte[] Prefix(byte[] archive) =>
        HKDF.Expand(HashAlgorithmName.SHA256, SHA256.HashData(archive), ManifestBundle.PrefixLength);
}
