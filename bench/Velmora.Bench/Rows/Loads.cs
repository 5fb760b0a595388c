/*
 * Checks that a burst of loads does not stall a frame. LongestFrame requests 1,000 prefabs at once
 * and times each step until all are done. SliceAndOneLoad gives the bound: the scheduler's time
 * slice plus one synchronous load, since a load begun just before the slice ends may overrun it.
 */
using Velmora.Host.AssetSystem;
using Velmora.Host.AssetSystem.Requests;

namespace Velmora.Bench.Rows;

/// <summary>Asks for 1,000 different templates of 100 objects each in one frame, and watches every frame.</summary>
internal static class Loads
{
    private const int Count = 1000, Objects = 100;

    public static IEnumerable<Row> Measure()
    {
        using var app = TestGame.App();
        const string Part = """{"name":"Part","position":[1,2,3],"components":[{"type":"BoxCollider"}]}""";
        // The root object counts as well, so 99 parts make 100 objects.
        var parts = string.Join(',', Enumerable.Repeat(Part, Objects - 1));
        for (var i = 0; i < Count; i++) app.Add(Address(i), $$"""{"name":"Thing{{i}}","children":[{{parts}}]}""");
        var times = Timing.Best(seconds: 5, () => LongestFrame(app), () => SliceAndOneLoad(app));
        return
        [
            new("Longest frame of 1,000 loads asked for at once", times[0].TotalMilliseconds,
                "the time slice and one load", times[1].TotalMilliseconds, "ms", 1),
        ];
    }

    /// <summary>
    /// Ten templates share a folder: 57 gives Set5/Thing57.prefab.
    /// </summary>
    private static string Address(int index) => $"Assets/Libraries/Set{index / 10}/Thing{index}.prefab";

    private static TimeSpan LongestFrame(PackedApp app)
    {
        // A new run for each trial; waits are skipped, so a frame's time is its work alone.
        using var run = new TimedRun(app, skipWaits: true);
        GC.Collect();
        Request[] requests = [];
        List<TimeSpan> frames =
        [
            Timing.Of(() =>
            {
                // Asking counts as part of the first frame, together with the step that follows
                // it.
                requests = [.. Enumerable.Range(0, Count).Select(i => Asset.instantiateAsync(Address(i))!)];
                run.Step();
            }),
        ];
        while (!requests.All(request => request.isDone)) frames.Add(Timing.Of(run.Step));
        // A failed load could end early and flatter the figure, so every request must have
        // succeeded.
        Assert.All(requests, request => Assert.Equal(Request.EResult.Success, request.result));
        return frames.Max();
    }

    private static TimeSpan SliceAndOneLoad(PackedApp app)
    {
        using var run = new TimedRun(app, skipWaits: true);
        var oneLoad = Timing.Of(() => Asset.instantiate(Address(0)));
        return TimeSpan.FromSeconds(RequestScheduler.maxUpdateTimeSlice) + oneLoad;
    }
}
