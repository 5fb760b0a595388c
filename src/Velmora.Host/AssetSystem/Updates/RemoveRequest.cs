using Velmora.Host.AssetSystem.Downloads;
using Velmora.Host.AssetSystem.Requests;
using Velmora.Host.Foundation;

namespace Velmora.Host.AssetSystem.Updates;

/// <summary>Deletes files of the writable bundle folder, the last added first, once nothing is downloading.</summary>
public sealed class RemoveRequest : Request
{
    private readonly Stack<string> _files = new();

    /// <summary>How many files there were at the start.</summary>
    public int max { get; private set; }

    /// <summary>How many of them have been dealt with.</summary>
    public int current => Math.Max(0, max - _files.Count);

    public void addFile(string path) => _files.Push(path);

    protected override void onStart()
    {
        max = _files.Count;
        var folder = Path.GetFullPath(Assets.downloadDataPath) + Path.DirectorySeparatorChar;
        var stray = _files.FirstOrDefault(path => !Path.GetFullPath(path).StartsWith(folder, StringComparison.Ordinal));
        if (stray != null) fail($"The file \"{stray}\" lies outside the writable bundle folder.");
    }

    protected override void onUpdate()
    {
        if (Downloader.isDownloading) return;
        progress = Utility.fraction(current, max);
        while (_files.TryPop(out var path))
        {
            if (File.Exists(path))
            {
                File.Delete(path);
                LogEx.Warning($"Delete:{Log.Outside(path)}.");
            }

            if (RequestScheduler.busy) return;
        }

        succeed();
    }
}
