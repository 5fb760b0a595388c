namespace Velmora.Desktop.Phone;

/// <summary>The stand-ins' answers, each given on the main thread once the run's clock has reached it.</summary>
internal sealed class Later
{
    private const float Moment = 0.25f;

    // The count keeps answers that are due together in the order in which they were made.
    private readonly PriorityQueue<Action, (double Due, long Count)> waiting = new();
    private long count;

    public Later() => FrameLoop.On(FramePhase.Loading, Step);

    public static void Answer(Action answer, float seconds = Moment)
    {
        var later = Run.State<Later>();
        later.waiting.Enqueue(answer, (Run.Current.Clock.Seconds + seconds, later.count++));
    }

    private void Step()
    {
        var now = Run.Current.Clock.Seconds;
        while (waiting.TryPeek(out _, out var next) && next.Due < now) Guard.Call(waiting.Dequeue());
    }
}
