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

    protected override void Update()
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
}
