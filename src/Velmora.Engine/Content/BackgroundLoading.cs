namespace Velmora.Engine.Content;

/// <summary>How much of each frame asynchronous loads may take; the value is that time in milliseconds.</summary>
public enum LoadingPriority
{
    Low = 2,
    BelowNormal = 4,
    Normal = 10,
    High = 25,
}

/// <summary>Advances the asynchronous loads in the order of their start, by at least one step a frame.</summary>
public static class BackgroundLoading
{
    public static LoadingPriority Priority
    {
        get => Run.State<State>().Priority;
        set => Run.State<State>().Priority = value;
    }

    /// <summary>How long the loads took in this frame.</summary>
    public static double SecondsSpent => Run.State<State>().SecondsSpent;

    internal static void Add(LoadOperation operation) => Run.State<State>().Running.Add(operation);

    private sealed class State
    {
        public readonly LiveList<LoadOperation> Running = new();
        public LoadingPriority Priority = LoadingPriority.BelowNormal;
        public double SecondsSpent;

        public State() => FrameLoop.On(FramePhase.Loading, Step);

        private void Step()
        {
            var clock = Run.Current.Clock;
            var start = clock.Seconds;
            AdvanceUntil(clock, start + (int)Priority / 1000.0);
            SecondsSpent = clock.Seconds - start;
        }

        private void AdvanceUntil(IClock clock, double deadline)
        {
            foreach (var operation in Running)
            {
                while (!operation.IsDone && operation.Advance())
                {
                    if (clock.Seconds >= deadline) return;
                }

                if (operation.IsDone) Running.Remove(operation);
            }
        }
    }
}
