/*
 * Runs a whole pack: the folder is read, the settings and assets are checked, Bundle.Divide groups
 * the assets that are not built in, and Catalogue describes the bundles in manifests. Names carry
 * hashes, so the order is fixed: bundles come before the manifests that name them, manifests
 * before the versions file, and that before the update info. The content has passed its checks
 * before OutputFolders touches the disk. The app gets only the bundles that are not remote, the
 * server folder gets them all.
 */
using Velmora.Host.AssetSystem;
using Velmora.Host.AssetSystem.Catalogue;
using Velmora.Host.AssetSystem.Startup;
using Version = Velmora.Host.AssetSystem.Catalogue.Version;

namespace Velmora.Packer;

/// <summary>Turns a content folder into the app that ships and the files that a static server serves.</summary>
public static class ContentPacker
{
    private const string BootParameters = $"{BuiltInResources.Folder}{nameof(LauncherParam)}.asset";

    /// <summary>Writes the folders "app" and "server". Broken content leaves them as they were.</summary>
    /// <exception cref="ContentException">Has one line for each fault.</exception>
    public static PackSummary Pack(string contentFolder, string outFolder)
    {
        try
        {
            return Pack(ContentFiles.Read(contentFolder), outFolder);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            // Disk errors become ContentException too, so a caller can report them like broken
            // content; the inner exception keeps the cause.
            throw new ContentException(exception.Message, exception);
        }
    }

    internal static PackSummary Pack(ContentFiles content, string outFolder)
    {
        var settings = PackSettings.Read(content.ByPath[PackSettings.Filename]);
        var assets = ContentAudit.Check(content, settings.App);
        var bundles = Bundle.Divide(assets.Where(asset => !asset.IsBuiltIn), settings);
        var (catalogue, manifests) = Catalogue(bundles, settings, content.ChangedAt);
        var versions = new HashedFile("versions", ".json", CatalogueJson.Write(catalogue));
        var shipped = bundles.Where(bundle => !bundle.IsRemote).Select(bundle => bundle.File).ToArray();
        var bootChannel = BootChannel(content);
        // The two channels may differ. With the boot channel "a" and Channel "b", the package
        // settings lie under a, where the game looks first, while the versions, manifests and
        // bundles lie under b, the channel that those settings name.
        var channel = settings.Channel ?? bootChannel;
        var package = settings.ToPackageAssets(channel, shipped.Select(file => file.Hash));
        var update = new UpdateInfo
        {
            file = versions.Name,
            hash = versions.Hash,
            size = versions.Size,
            version = catalogue.ToString(),
            downloadURL = settings.DownloadURL,
        };

        var summary = new PackSummary(
            Path.Combine(outFolder, "app"), Path.Combine(outFolder, "server"), assets.Length, bundles.Length);
        OutputFolders.ReplaceApp(summary.AppFolder,
        [
            (AppPackage.InfoFile, AppPackage.WriteInfo(settings.App)),
            (AppPackage.ResourcesFile, Bundle.Archive(BuiltIn(assets))),
            (Shipped(bootChannel, PackageAssets.Filename), CatalogueJson.Write(package)),
            (Shipped(channel, Versions.Filename), versions.Bytes),
            .. manifests.Concat(shipped).Select(file => (Shipped(channel, file.Name), file.Bytes)),
        ]);
        // The files are written in this order, and the update info must stay last: it has a fixed
        // name and points to the versions file. A pack that stops halfway leaves the earlier
        // update info and the hashed files that it leads to.
        OutputFolders.AddToServer(summary.ServerFolder,
        [
            .. bundles.Select(bundle => bundle.File).Concat(manifests).Append(versions)
                .Select(file => (file.Name, file.Bytes)),
            (UpdateInfo.Filename, CatalogueJson.Write(update)),
        ]);
        return summary;
    }

    private static string Shipped(string channel, string file) => $"{Assets.Bundles}/{channel}/{file}";

    // The resources are used before any bundle is open, so they bring along a copy of all that they need.
    private static IEnumerable<SourceAsset> BuiltIn(SourceAsset[] assets)
    {
        // Needs already holds the indirect needs, so one pass finds everything.
        var needed = assets.Where(asset => asset.IsBuiltIn).SelectMany(asset => asset.Needs).ToHashSet();
        return assets.Where(asset => asset.IsBuiltIn || needed.Contains(asset.Address));
    }

    // The game looks for its package settings under this channel.
    private static string BootChannel(ContentFiles content)
    {
        // The default of LauncherParam stands when the boot file or its "channel" is missing. A
        // given name must pass FileName, because Shipped makes a folder of it.
        var channel = new LauncherParam().channel;
        if (content.ByPath.TryGetValue(BootParameters, out var bytes)
            && new AssetFile(BootParameters, bytes).Json.Find("channel") is { } named)
            named.Blame(() => channel = PackSettings.FileName(named.Text));
        return channel;
    }

    private static (Versions, HashedFile[] Manifests) Catalogue(Bundle[] bundles, PackSettings settings, DateTime time)
    {
        var builder = new ManifestBuilder(bundles, settings);
        var groups = settings.Groups.Keys.Order(StringComparer.Ordinal).ToArray();
        HashedFile[] manifests =
            [.. groups.Select(group => new HashedFile(group, ".json", CatalogueJson.Write(builder.Build(group))))];
        // The update screen reads the groups' versions, in name order, as the version of the app that they suit.
        string[] numbers = [.. settings.Version.Split('.'), $"{settings.Revision}"];
        // Version 1.2.3 with Revision 7 gives the numbers 1, 2, 3 and 7, so the default groups get
        // base 1, levels 2, scripts 3 and ui 7. With three groups the revision goes unused.
        // PackSettings allows no more than four groups, which keeps the index in range.
        var versions = manifests.Select((manifest, i) => new Version
        {
            name = groups[i],
            file = manifest.Name,
            hash = manifest.Hash,
            size = manifest.Size,
            version = numbers[i],
        });
        // The time is that of the content and not of the pack, so packing untouched files again
        // gives the same timestamp.
        return (new Versions { versions = [.. versions], timestamp = time.ToFileTimeUtc() }, manifests);
    }
}
