using System.Text;
using Velmora.Host.AssetSystem.Catalogue;
using Velmora.Host.AssetSystem.Downloads;
using Velmora.Host.AssetSystem.Requests;
using Velmora.Host.Foundation;

namespace Velmora.Host.AssetSystem.Updates;

/// <summary>
/// The files of the writable bundle folder that may come to be unused: those of a catalogue that an update replaces,
/// and every file that a download begins, since the catalogue that wants it may never be adopted. Only this note
/// knows them once their catalogue is gone, so it is on disk before they are, and a clean-up that is cut short can be
/// finished by the next run. Files that the program never wrote are never noted, and so never deleted.
/// </summary>
internal static class UnusedFiles
{
    private static string NotePath => Assets.getDownloadDataPath("unused.txt");

    /// <summary>Notes the files of the catalogue that is about to be replaced.</summary>
    public static void Note(Versions old) =>
        AtomicFile.Write(NotePath, Encoding.UTF8.GetBytes(string.Join('\n', Noted().Union(FilesOf(old)))));

    /// <summary>Notes a file of the writable bundle folder before its first byte arrives.</summary>
    public static void NoteDownload(string file)
    {
        if (!Run.State<State>().Downloads.Add(file)) return;
        // A line of its own even after a note that ends without one; a cut-off line names nothing that is there.
        File.AppendAllText(NotePath, "\n" + file);
    }

    /// <summary>
    /// Starts to delete the noted files that the current catalogue does not use, and what has arrived of any file
    /// that it does not use. Null when there is nothing to delete.
    /// </summary>
    public static RemoveRequest? Remove()
    {
        var used = FilesOf(Assets.versions).ToHashSet();
        List<string> paths = [];
        foreach (var name in Noted().Except(used).Where(FileNames.StaysInsideFolder))
        {
            LogEx.Info("收集未使用的文件:" + Log.Outside(name));
            paths.Add(Assets.getDownloadDataPath(name));
        }

        foreach (var partial in Directory.GetFiles(Path.GetDirectoryName(NotePath)!, "*" + DownloadContent.PartialSuffix))
        {
            if (!used.Contains(Path.GetFileNameWithoutExtension(partial))) paths.Add(partial);
        }

        if (paths.Count == 0)
        {
            Forget();
            return null;
        }

        var removal = new RemoveRequest { completeAction = Finish };
        foreach (var path in paths) removal.addFile(path);
        removal.sendRequest();
        return removal;
    }

    private static void Finish(Request removal)
    {
        if (removal.error is null) Forget();
        else LogEx.Warning($"The clean-up goes on at the next start: {Log.Outside(removal.error)}");
    }

    private static void Forget()
    {
        File.Delete(NotePath);
        Run.State<State>().Downloads.Clear();
    }

    private static IEnumerable<string> Noted() =>
        File.Exists(NotePath) ? File.ReadAllLines(NotePath).Where(line => line != "").Distinct() : [];

    private static IEnumerable<string> FilesOf(Versions catalogue) => catalogue.versions.SelectMany(group =>
        (group.manifest?.manifestBundles ?? []).Select(bundle => bundle.file).Prepend(group.file));

    private sealed class State
    {
        public readonly HashSet<string> Downloads = [];
    }
}
