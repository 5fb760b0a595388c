namespace Velmora.Engine.Core;

/// <summary>Paces the frames and runs each one in its fixed order.</summary>
public sealed class FrameLoop
{
    private const double HiddenPollInterval = 0.05;

    private readonly List<Action>[] systems = [.. Enum.GetValues<FramePhase>().Select(_ => new List<Action>())];
    private readonly IClock clock = Run.Current.Clock;
    private double lastFrame, nextFrame, physicsDebt;
    private bool paused;

    public FrameLoop() => lastFrame = nextFrame = clock.Seconds;

    /// <summary>0 until a script or the boot sets one: frames then follow the display, and the first ones never wait.</summary>
    internal int TargetFrameRate { get; set; }

    /// <summary>Has a system work in that phase of every further frame of the run.</summary>
    public static void On(FramePhase phase, Action step) => Run.State<FrameLoop>().systems[(int)phase].Add(step);

    internal void Step()
    {
        var elapsed = WaitForFrame();
        if (IsPaused()) return;

        Time.BeginFrame(elapsed, lastFrame);
        var behaviours = Run.State<BehaviourSchedule>();
        RunSystems(FramePhase.Input);
        RunSystems(FramePhase.Loading);
        for (physicsDebt += Time.DeltaTime; physicsDebt >= Time.FixedDeltaTime; physicsDebt -= Time.FixedDeltaTime)
            behaviours.Raise(Callback.FixedUpdate);
        behaviours.StartNewcomers();
        behaviours.Raise(Callback.Update);
        Run.State<Routines>().Step();
        Run.State<MainThread>().RunPosted();
        RunSystems(FramePhase.Navigation);
        RunSystems(FramePhase.Animation);
        RunSystems(FramePhase.Directors);
        behaviours.Raise(Callback.LateUpdate);
        RunSystems(FramePhase.Cameras);
        RunSystems(FramePhase.Presentation);
        RunSystems(FramePhase.Rendering);
        RunSystems(FramePhase.EndOfFrame);
        Run.State<DeferredDestruction>().Flush();
    }

    private double WaitForFrame()
    {
        var interval = paused ? HiddenPollInterval : TargetFrameRate > 0 ? 1.0 / TargetFrameRate : 0;
        // Frames are due on a grid, so oversleeping does not add up; a late frame moves the grid.
        nextFrame = Math.Max(nextFrame + interval, clock.Seconds);
        clock.WaitUntil(nextFrame);
        var previous = lastFrame;
        lastFrame = clock.Seconds;
        return lastFrame - previous;
    }

    private bool IsPaused()
    {
        var display = Run.Current.Display;
        // Fixes the native resolution before the user can resize the window.
        _ = Screen.CurrentResolution;
        display.PollEvents();
        if (display.IsHidden == paused) return paused;
        paused = display.IsHidden;
        SceneSet.RaiseEverywhere(paused ? Callback.Pause : Callback.Resume);
        // A hidden app may be ended without another frame.
        if (paused) Guard.Call(Preferences.Save);
        return paused;
    }

    private void RunSystems(FramePhase phase)
    {
        var steps = systems[(int)phase];
        for (var i = 0; i < steps.Count; i++) Guard.Call(steps[i]);
    }
}
