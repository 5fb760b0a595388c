using System.Text;
using Velmora.Host.AssetSystem;
using Velmora.Host.AssetSystem.Catalogue;
using Velmora.Host.AssetSystem.Downloads;
using Velmora.Host.AssetSystem.Requests;
using Velmora.Host.AssetSystem.Updates;
using Velmora.Host.Foundation;

namespace Velmora.Host.Boot.Screens;

/// <summary>
/// The files that an update leaves behind. Only the old catalogue knows them, so they are noted on disk before it is
/// replaced, and a clean-up that is cut short can be finished by the next run.
/// </summary>
internal static class UnusedFiles
{
    public static bool AreNoted => File.Exists(NotePath);

    private static string NotePath => Assets.getDownloadDataPath("unused.txt");

    public static void Note(Versions old, Versions next)
    {
        var unused = Noted().Concat(FilesOf(old)).Except(FilesOf(next));
        AtomicFile.Write(NotePath, Encoding.UTF8.GetBytes(string.Join('\n', unused)));
    }

    /// <summary>
    /// Starts to delete the noted files that the current catalogue does not use, and what has arrived of any file
    /// that it does not use, left by a download that an earlier run did not finish.
    /// </summary>
    public static RemoveRequest Remove()
    {
        var removal = new RemoveRequest { completeAction = Finish };
        var used = FilesOf(Assets.versions).ToHashSet();
        foreach (var name in Noted().Except(used).Where(FileNames.StaysInsideFolder))
        {
            LogEx.Info("收集未使用的文件:" + Log.Outside(name));
            removal.addFile(Assets.getDownloadDataPath(name));
        }

        foreach (var partial in Directory.GetFiles(Path.GetDirectoryName(NotePath)!, "*" + DownloadContent.PartialSuffix))
        {
            if (!used.Contains(Path.GetFileNameWithoutExtension(partial))) removal.addFile(partial);
        }

        removal.sendRequest();
        return removal;
    }

    private static void Finish(Request removal)
    {
        if (removal.error is null) File.Delete(NotePath);
        else LogEx.Warning($"The clean-up goes on at the next start: {Log.Outside(removal.error)}");
    }

    private static string[] Noted() => AreNoted ? File.ReadAllLines(NotePath) : [];

    private static IEnumerable<string> FilesOf(Versions catalogue) => catalogue.versions.SelectMany(group =>
        (group.manifest?.manifestBundles ?? []).Select(bundle => bundle.file).Prepend(group.file));
}
