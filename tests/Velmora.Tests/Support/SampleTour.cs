using System.Runtime.CompilerServices;
using Velmora.Host.Resources;

namespace Velmora.Tests.Support;

/// <summary>What a game holds on to between two visits to its level.</summary>
public sealed record Census(long ManagedBytes, long LuaBytes, int Objects, int Handles, int Bundles, int Files);

/// <summary>Plays everything in the sample round after round, through the game's own modules.</summary>
public sealed class SampleTour : TestGame
{
    // The references of released handles are freed only once so many wait.
    private const int ReleaseBatch = 500;

    private static readonly string[] Screens = ["hero", "settings"];

    /// <summary>Starts the game and waits until its level can be played.</summary>
    public SampleTour(PackedApp app) : base(app, standIns: true)
    {
        Start().Do("Game, Screens, Progress = require 'game', require 'ui.screens', require 'core.progress'");
        StepUntil("Game.garden");
    }

    public void PlayRound()
    {
        Do("Game.enter_level()");
        StepUntil("Game.garden");
        foreach (var screen in Screens)
        {
            Do($"Screens.open '{screen}'");
            StepUntil(() => Logged().Contains($"Opened the {screen} screen"));
            Do($"Progress.wear('hat', {Eval<int>("Progress.coins / 10 % 3 + 1")})");
            StepSeconds(1);
            Do("Screens.close()");
        }

        Do("Game.garden.weather:set 'rain'; Game.garden:attack()");
        StepUntil("not Game.garden.enemy:is_alive()");
        StepSeconds(1);
        Do("Progress.save(); Game.leave_level()");
        StepSeconds(1);
        Assert.DoesNotContain(Logged(), line => line.Contains("traceback"));
        ForgetLog();
    }

    /// <summary>Counts for the whole process, so no other run may be under way.</summary>
    public Census TakeCensus()
    {
        StepUntil("UtilProxy.saveQueueNum == 0");
        // Each heap holds objects of the other, so garbage takes a few turns to go.
        for (var turn = 0; turn < 4; turn++)
        {
            while (State.WaitingReleases < ReleaseBatch) State.NewTable().Dispose();
            Step();
            Do("jit.flush() collectgarbage()");
            StepSeconds(1);
            GC.Collect();
            GC.WaitForPendingFinalizers();
        }

        string[] files = [.. OpenFiles.All().Where(file => file.StartsWith(Path.GetTempPath() + "velmora-"))];
        return new Census(
            GC.GetTotalMemory(forceFullCollection: true),
            State.KilobytesInUse * 1024L,
            SceneSet.AllObjects().Count(),
            HandlesOf(ResourcesManager.Instance).Count,
            files.Count(file => file.EndsWith(".bundle")),
            files.Length);
    }

    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "_assetSigns")]
    private static extern ref List<AssetSign> HandlesOf(ResourcesManager manager);
}
