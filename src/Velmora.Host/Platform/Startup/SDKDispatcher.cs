using Velmora.Host.Foundation;

namespace Velmora.Host.Platform.Startup;

/// <summary>Runs actions on the main thread, all that are waiting once a frame.</summary>
internal sealed class SDKDispatcher : ComponentSingleton<SDKDispatcher>
{
    private readonly List<Action> _postTasks = [], _executing = [];

    /// <summary>Any thread may post once the dispatcher exists, which the bridge's init sees to.</summary>
    public static void PostTask(Action action)
    {
        var tasks = Instance._postTasks;
        lock (tasks) tasks.Add(action);
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        Run.State<FrameStep>();
    }

    private void RunPosted()
    {
        lock (_postTasks)
        {
            _executing.AddRange(_postTasks);
            _postTasks.Clear();
        }

        foreach (var task in _executing)
        {
            try
            {
                task();
            }
            catch (Exception failure)
            {
                Log.Error(failure.ToString());
            }
        }

        _executing.Clear();
    }

    /// <summary>
    /// Runs the posted actions ahead of every update, so that one posted by a script's update waits for the next frame
    /// as one posted by any other update does.
    /// </summary>
    private sealed class FrameStep
    {
        public FrameStep() => FrameLoop.On(FramePhase.Loading, static () => Existing?.RunPosted());
    }
}
