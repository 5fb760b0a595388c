namespace Velmora.Engine.Content;

/// <summary>How much of each frame asynchronous loads may take; the value is that time in milliseconds.</summary>
public enum LoadingPriority
{
    Low = 2,
    BelowNormal = 4,
    Normal = 10,
    High = 50,
}

/// <summary>Advances the asynchronous loads in the order of their start, by at least one step a frame.</summary>
public static class BackgroundLoading
{
    public static LoadingPriority Priority
    {
        get => Run.State<State>().Priority;
        set => Run.State<State>().Priority = value;
    }

    internal static void Add(LoadOperation operation) => Run.State<State>().Running.Add(operation);

    private sealed class State
    {
        public readonly LiveList<LoadOperation> Running = new();
        public LoadingPriority Priority = LoadingPriority.BelowNormal;

        public State() => FrameLoop.On(FramePhase.Loading, Step);

        private void Step()
        {
            var clock = Run.Current.Clock;
            var deadline = clock.Seconds + (int)Priority / 1000.0;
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
