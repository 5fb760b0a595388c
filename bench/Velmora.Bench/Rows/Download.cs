/*
 * Compares the host's downloader with a plain HttpClient on a 200 MB file from a local server.
 * Both trials write to the same path and end with a verified MD5, so they do equal work. The
 * downloader advances only when the run is stepped, whereas the HttpClient trial blocks until its
 * task ends.
 */
using System.Security.Cryptography;
using Velmora.Host.AssetSystem.Downloads;

namespace Velmora.Bench.Rows;

/// <summary>A verified download, driven by frames at their real pace.</summary>
internal static class Download
{
    private const int Size = 200_000_000;

    public static IEnumerable<Row> Measure()
    {
        using var folder = new TempFolder();
        using var server = new LoopbackServer { Folder = folder.Path };
        var hash = HashOf(folder.Write("large", RandomNumberGenerator.GetBytes(Size)));
        var (url, copy) = (server.Url + "/large", folder["copy"]);
        using var app = TestGame.App();
        // Waits between frames are kept, so the downloader pays for the frame pace as it would in
        // play.
        using var run = new TimedRun(app, skipWaits: false);
        long allocated = 0;

        var times = Timing.Best(seconds: 6, () => Anew(ThroughDownloader), () => Anew(ThroughHttpClient));
        return
        [
            new("Downloading 200 MB", times[0].TotalSeconds, "HttpClient, then MD5", times[1].TotalSeconds, "s", 1.5),
            new("... allocated meanwhile, the server's share too", allocated / 1e6, "the file", Size / 1e6, "MB", 0.05),
        ];

        TimeSpan Anew(Action download)
        {
            // Removes the last trial's copy before the clock starts, so that each trial begins
            // without a file.
            File.Delete(copy);
            return Timing.Of(download);
        }

        void ThroughDownloader()
        {
            // This counter covers all threads, which is why the server's share is in it. The row
            // shows the last round's value, not the best.
            var before = GC.GetTotalAllocatedBytes(precise: true);
            var request = Downloader.downloadAsync(new DownloadContent(url, copy, hash, Size));
            while (!request.isDone) run.Step();
            Assert.Equal(DownloadRequestBase.EResult.Success, request.result);
            allocated = GC.GetTotalAllocatedBytes(precise: true) - before;
        }

        void ThroughHttpClient() => Task.Run(async () =>
        {
            using var client = new HttpClient();
            await using (var file = File.Create(copy)) await (await client.GetStreamAsync(url)).CopyToAsync(file);
            // The file has been closed by now, so the hash covers all of its bytes.
            Assert.Equal(hash, HashOf(copy));
        }).Wait();
    }

    private static string HashOf(string path)
    {
        // Hashes from a stream, so the 200 MB are never in memory at once.
        using var file = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, bufferSize: 1 << 16);
        return Convert.ToHexStringLower(MD5.HashData(file));
    }
}
