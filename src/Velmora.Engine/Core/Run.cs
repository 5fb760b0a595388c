namespace Velmora.Engine.Core;

/// <summary>
/// One life of the engine, from the first frame to the quit. It holds the state behind every static facade, so
/// a new run starts fresh and runs on different threads do not meet.
/// </summary>
public sealed class Run : IDisposable
{
    // Workers started by a run inherit it through the slower of the two, so that they can log.
    private static readonly AsyncLocal<Run?> Inherited = new();
    [ThreadStatic] private static Run? onThisThread;
    private static int slotCount;

    private readonly Lock creation = new();
    private readonly Stack<IDisposable> owned = new();
    private readonly SynchronizationContext? outerContext = SynchronizationContext.Current;
    private object?[] slots = new object?[64];

    /// <summary>Starts a run and makes the calling thread its main thread.</summary>
    public Run(RunSettings settings, IClock clock, IDisplay display)
    {
        Settings = settings;
        Clock = clock;
        Display = display;
        Inherited.Value = onThisThread = this;
        SynchronizationContext.SetSynchronizationContext(State<MainThread>());
        State<FrameLoop>();
        // No write of the data folder is under way before the first frame.
        AtomicFile.RemoveStale(settings.DataFolder);
    }

    public static Run Current =>
        onThisThread ?? Inherited.Value ?? throw new InvalidOperationException("No run is active on this thread.");

    public RunSettings Settings { get; }

    public IClock Clock { get; }

    public IDisplay Display { get; }

    public bool QuitRequested { get; private set; }

    /// <summary>
    /// The current run's one <typeparamref name="T"/>, made on first use. Disposable states are disposed when the
    /// run ends, the youngest first.
    /// </summary>
    public static T State<T>() where T : class, new() => Device<T>() ?? Current.Create<T>();

    /// <summary>The device that the platform attached, or null when the run goes without one.</summary>
    public static T? Device<T>() where T : class
    {
        var slots = Current.slots;
        return Slot<T>.Index < slots.Length ? (T?)slots[Slot<T>.Index] : null;
    }

    /// <summary>Gives the run a device or an outside service. Whoever made it disposes it, after the run.</summary>
    public void Attach<T>(T device) where T : class
    {
        lock (creation)
        {
            if (Slot<T>.Index >= slots.Length) Array.Resize(ref slots, Slot<T>.Index * 2);
            slots[Slot<T>.Index] = device;
        }
    }

    /// <summary>Waits until the next frame is due and runs it.</summary>
    public void Step() => State<FrameLoop>().Step();

    /// <summary>Asks for the ordinary quit after the present frame. Any thread may call it.</summary>
    public void RequestQuit() => QuitRequested = true;

    /// <summary>Quits the ordinary way: quit callbacks, then every scene object, then the run's states.</summary>
    public void Dispose()
    {
        if (onThisThread != this) return;
        SceneSet.RaiseEverywhere(Callback.Quit);
        SceneSet.DestroyEverything();
        while (owned.TryPop(out var state)) Guard.Call(state.Dispose);
        SynchronizationContext.SetSynchronizationContext(outerContext);
        Inherited.Value = onThisThread = null;
    }

    private T Create<T>() where T : class, new()
    {
        lock (creation)
        {
            if (Device<T>() is { } madeMeanwhile) return madeMeanwhile;
            var state = new T();
            Attach(state);
            if (state is IDisposable disposable) owned.Push(disposable);
            return state;
        }
    }

    private static class Slot<T>
    {
        public static readonly int Index = Interlocked.Increment(ref slotCount);
    }
}
