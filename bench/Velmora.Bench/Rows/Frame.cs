namespace Velmora.Bench.Rows;

/// <summary>The sample level without a graphics device: scripts, animation, navigation, cameras and UI.</summary>
internal static class Frame
{
    private const int Frames = 300;

    public static IEnumerable<Row> Measure()
    {
        using var app = new PackedApp(onSample: true);
        using var game = new SampleTour(app);
        // Until the phone's services have started.
        game.StepSeconds(10);
        var allocated = Timing.AllocatedBy(() => game.Step(Frames));
        var milliseconds = Timing.Nanoseconds(Frames, WalkAndFight)[0] / 1e6;
        return
        [
            new("A frame of the level in play, drawing aside", milliseconds, "the time allowed", 1, "ms", 1),
            Row.NoAllocation(allocated) with { What = "... managed allocation while nothing changes" },
        ];

        void WalkAndFight()
        {
            game.StepUntil("Game.garden.enemy:is_alive()");
            game.Do("Game.garden:attack()");
            game.Step(Frames);
        }
    }
}
