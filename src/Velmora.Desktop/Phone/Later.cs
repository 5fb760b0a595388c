namespace Velmora.Desktop.Phone;

/// <summary>
/// The stand-ins' answers, each given on the main thread once the run's game time has reached it. Game time goes by
/// frames, unscaled, so that a script that pauses the game does not stop the phone's services, and so that a run on a
/// stepped clock gets every answer in the same frame every time.
/// </summary>
/// <param name="settles">
/// Has each frame then wait until the SDK thread has raised what the answers set off, so that the frame step meets it
/// in the same frame every time too.
/// </param>
internal sealed class Later(bool settles)
{
    private const float Moment = 0.25f;

    // The count keeps answers that are due together in the order in which they were made.
    private readonly PriorityQueue<Action, (double Due, long Count)> waiting = new();
    private long count;

    /// <summary>Gives the run its stand-ins' scheduler; the first answer would make one that does not settle.</summary>
    public static void Attach(Run run, bool settles)
    {
        var later = new Later(settles);
        run.Attach(later);
        FrameLoop.On(FramePhase.Loading, later.Step);
    }

    public static void Answer(Action answer, float seconds = Moment)
    {
        var later = Run.Device<Later>() ?? throw new InvalidOperationException("The run has no phone stand-ins.");
        later.waiting.Enqueue(answer, (Time.UnscaledTime + seconds, later.count++));
    }

    private void Step()
    {
        var now = Time.UnscaledTime;
        while (waiting.TryPeek(out _, out var next) && next.Due < now) Guard.Call(waiting.Dequeue());
        if (settles) Run.State<SdkThread>().WaitUntilIdle();
    }
}
