namespace Velmora.Engine.Ui;

/// <summary>One-shot timers on unscaled time, so they run while the game is paused. A callback has one timer.</summary>
public static class UiTimers
{
    private static State Current => Run.State<State>();

    /// <summary>Calls back once after the delay. A timer that the callback already has starts over.</summary>
    public static void Add(float seconds, Action callback)
    {
        Remove(callback);
        var timer = new Timer(callback) { SecondsLeft = seconds };
        Current.ByCallback.Add(callback, timer);
        Current.Running.Add(timer);
    }

    public static bool Exists(Action callback) => Current.ByCallback.ContainsKey(callback);

    public static void Remove(Action callback)
    {
        if (Current.ByCallback.Remove(callback, out var timer)) Current.Running.Remove(timer);
    }

    private sealed record Timer(Action Callback)
    {
        public float SecondsLeft { get; set; }
    }

    private sealed class State
    {
        public readonly Dictionary<Action, Timer> ByCallback = [];
        public readonly LiveList<Timer> Running = new();

        public State() => FrameLoop.On(FramePhase.Input, Step);

        private void Step()
        {
            foreach (var timer in Running)
            {
                if ((timer.SecondsLeft -= Time.UnscaledDeltaTime) > 0) continue;
                Remove(timer.Callback);
                Guard.Call(timer.Callback);
            }
        }
    }
}
