using Velmora.Engine.Content.Storage;

namespace Velmora.Packer;

/// <summary>The files of a content folder, by their paths below it.</summary>
/// <param name="ChangedAt">When any of it last changed; of two catalogues the later one wins.</param>
internal sealed record ContentFiles(IReadOnlyDictionary<string, byte[]> ByPath, DateTime ChangedAt)
{
    public static ContentFiles Read(string folder)
    {
        var settings = new FileInfo(Path.Combine(folder, PackSettings.Filename));
        var assets = new DirectoryInfo(Path.Combine(folder, AssetFile.AddressRoot));
        if (!settings.Exists || !assets.Exists)
        {
            throw new ContentException(
                $"\"{folder}\" is no content folder: it needs {PackSettings.Filename} and {AssetFile.AddressRoot}.");
        }

        // Hidden files are left out. Folders count for the time, since that is where a removal shows.
        var everything = new EnumerationOptions { RecurseSubdirectories = true, IgnoreInaccessible = false };
        FileSystemInfo[] entries = [settings, assets, .. assets.EnumerateFileSystemInfos("*", everything)];
        return new ContentFiles(
            entries.OfType<FileInfo>().ToDictionary(
                file => Path.GetRelativePath(folder, file.FullName).Replace(Path.DirectorySeparatorChar, '/'),
                ReadFile),
            entries.Max(entry => entry.LastWriteTimeUtc));
    }

    private static byte[] ReadFile(FileInfo file) => file.Length <= BundleArchive.LargestAsset
        ? File.ReadAllBytes(file.FullName)
        : throw new ContentException($"{file.FullName}: An asset has at most {BundleArchive.LargestAsset >> 20} MB.");
}
