using Velmora.Engine.Content;
using Velmora.Host.Foundation;

namespace Velmora.Host.AssetSystem.Requests;

/// <summary>Runs the requests, class by class in the order of first use, within a time slice of each frame.</summary>
public sealed class RequestScheduler : LockedComponentSingleton<RequestScheduler>
{
    public static byte maxRequests { get => Current.MaxRequests; set => Current.MaxRequests = value; }

    public static bool autoSlicing { get => Current.AutoSlicing; set => Current.AutoSlicing = value; }

    /// <summary>In seconds.</summary>
    public static float maxUpdateTimeSlice { get => Current.TimeSlice; set => Current.TimeSlice = value; }

    /// <summary>Whether this frame's slice is spent, so that long loops should go on in the next.</summary>
    public static bool busy => autoSlicing && Run.Current.Clock.Seconds - Current.StepStart > maxUpdateTimeSlice;

    public static bool working
    {
        get
        {
            foreach (var (_, queue) in Current.Queues)
            {
                if (queue.working) return true;
            }

            return false;
        }
    }

    private static State Current => Run.State<State>();

    public static void enqueue(Request request)
    {
        if (!Current.Queues.TryGetValue(request.GetType(), out var queue))
            Current.Queues.Add(request.GetType(), queue = new RequestQueue(maxRequests));
        queue.enqueue(request);
    }

    protected override void Start()
    {
        maxRequests = 30;
        maxUpdateTimeSlice = 1f / 30;
    }

    protected override void Update()
    {
        // What the engine has loaded for the requests in this frame comes out of the same slice.
        Current.StepStart = Run.Current.Clock.Seconds - BackgroundLoading.SecondsSpent;
        var queues = Current.Queues;
        // A queue that is made during the step joins in the next frame.
        for (int i = 0, count = queues.Count; i < count; i++)
        {
            if (!queues.GetAt(i).Value.update()) return;
        }
    }

    private sealed class State
    {
        public readonly OrderedDictionary<Type, RequestQueue> Queues = [];
        public byte MaxRequests = 10;
        public bool AutoSlicing = true;
        public float TimeSlice;
        public double StepStart;
    }
}
