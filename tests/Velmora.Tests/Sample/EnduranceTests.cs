namespace Velmora.Tests.Sample;

/// <summary>Runs alone, because managed memory can only be measured for the whole process.</summary>
[CollectionDefinition(DisableParallelization = true)]
[Collection(typeof(EnduranceTests))]
public sealed class EnduranceTests
{
    [Fact]
    public void What_the_game_holds_stays_level_after_the_first_rounds()
    {
        using var app = new PackedApp(onSample: true);
        using var tour = new SampleTour(app);

        // A count after every round collects the garbage, so that no table grows merely to hold it.
        var counts = new Census[12];
        for (var round = 0; round < counts.Length; round++)
        {
            tour.PlayRound();
            counts[round] = tour.TakeCensus();
        }

        var (early, late) = (counts[3], counts[^1]);
        Assert.Equal(early with { ManagedBytes = late.ManagedBytes, LuaBytes = late.LuaBytes }, late);
        // Wide, since the test runner and the pools of the base library share the heap.
        Assert.InRange(late.ManagedBytes - early.ManagedBytes, long.MinValue, 4 << 20);
        Assert.InRange(late.LuaBytes - early.LuaBytes, long.MinValue, 48 << 10);
    }
}
