namespace Velmora.Packer;

/// <summary>Puts the packed files on disk, so that an interrupted pack leaves what was there usable.</summary>
internal static class OutputFolders
{
    /// <summary>Replaces an earlier app as a whole, and refuses to replace anything else.</summary>
    public static void ReplaceApp(string folder, IEnumerable<(string Name, byte[] Bytes)> files)
    {
        var exists = Directory.Exists(folder);
        if (exists && Directory.EnumerateFileSystemEntries(folder).Any()
            && !File.Exists(Path.Combine(folder, AppPackage.ResourcesFile)))
            throw new ContentException($"\"{folder}\" holds something that is no packed app; pack to another folder.");

        var staging = Directory.CreateDirectory($"{folder}.{Path.GetRandomFileName()}").FullName;
        try
        {
            var fresh = Path.Combine(staging, "new");
            foreach (var (name, bytes) in files)
            {
                var path = Path.Combine(fresh, name);
                Directory.CreateDirectory(Path.GetDirectoryName(path)!);
                AtomicFile.Write(path, bytes);
            }

            if (exists) Directory.Move(folder, Path.Combine(staging, "old"));
            Directory.Move(fresh, folder);
            AtomicFile.SyncFolder(Path.GetDirectoryName(Path.GetFullPath(folder))!);
        }
        finally
        {
            Directory.Delete(staging, recursive: true);
        }
    }

    /// <summary>Adds files in order. Earlier ones stay, because installed apps may still ask for them.</summary>
    public static void AddToServer(string folder, IEnumerable<(string Name, byte[] Bytes)> files)
    {
        Directory.CreateDirectory(folder);
        foreach (var (name, bytes) in files)
        {
            AtomicFile.Write(Path.Combine(folder, name), bytes);
        }
    }
}
