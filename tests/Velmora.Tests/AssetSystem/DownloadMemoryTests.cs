/*
 * Downloads a 128 MiB file from a loopback server and bounds the bytes allocated meanwhile, which
 * shows that the content is streamed and not held whole.
 */
using Velmora.Host.AssetSystem;
using Velmora.Host.AssetSystem.Downloads;

namespace Velmora.Tests.AssetSystem;

/// <summary>Runs alone, because a download's workers can only be measured with the whole process.</summary>
[CollectionDefinition(DisableParallelization = true)]
[Collection(typeof(DownloadMemoryTests))]
public sealed class DownloadMemoryTests
{
    [Fact]
    public void A_download_takes_far_less_memory_than_its_file()
    {
        const long Size = 128 << 20;
        using var folder = new TempFolder();
        using var server = new LoopbackServer { Folder = folder.Path };
        // SetLength gives the file its size without a buffer of that size in the test.
        using (var file = File.Create(folder["large"])) file.SetLength(Size);
        using var run = new AssetRun();
        var content = new DownloadContent(
            server.Url + "/large", folder["copy"], Utility.computeHash(folder["large"]), Size);
        // Taken after the hash is computed, so that work is not counted.
        var before = GC.GetTotalAllocatedBytes(precise: true);

        var request = Downloader.downloadAsync(content);
        request.waitForCompletion();

        Assert.Equal(DownloadRequestBase.EResult.Success, request.result);
        // The total only grows, whatever is collected, so short-lived buffers count too. The limit
        // is 16 MiB.
        Assert.InRange(GC.GetTotalAllocatedBytes(precise: true) - before, 0, Size / 8);
    }
}
