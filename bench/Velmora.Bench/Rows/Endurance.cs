namespace Velmora.Bench.Rows;

/// <summary>Between its two counts the run is left to its own collectors, as a player's would be.</summary>
internal static class Endurance
{
    // Frames that only wait for a worker go by quickly, so the rounds are counted as well.
    private const int Frames = 100_000, Rounds = 200, FirstRounds = 20;

    // Tables and pools grow by doubling, so memory settles near a level and not on it.
    private const double MemorySlack = 1.05;

    public static IEnumerable<Row> Measure()
    {
        using var app = new PackedApp(onSample: true);
        using var tour = new SampleTour(app);
        var rounds = 0;
        for (; rounds < FirstRounds; rounds++) tour.PlayRound();
        var early = tour.TakeCensus();
        for (; Time.FrameCount < Frames || rounds < Rounds; rounds++) tour.PlayRound();
        var late = tour.TakeCensus();
        return
        [
            Level($"Managed memory, {rounds} rounds, {Time.FrameCount:N0} frames",
                at => at.ManagedBytes / 1024, "KiB", MemorySlack),
            Level("... Lua memory", at => at.LuaBytes / 1024, "KiB", MemorySlack),
            Level("... scene objects", at => at.Objects),
            Level("... handles", at => at.Handles),
            Level("... bundles", at => at.Bundles),
            Level("... open files", at => at.Files),
        ];

        Row Level(string what, Func<Census, long> count, string unit = "", double limit = 1) =>
            new(what, count(late), $"after {FirstRounds} rounds", count(early), unit, limit);
    }
}
