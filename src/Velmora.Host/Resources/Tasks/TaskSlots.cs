namespace Velmora.Host.Resources.Tasks;

/// <summary>Lets a few tasks run at once and keeps the others waiting in the order of their arrival.</summary>
internal sealed class TaskSlots
{
    private const int TASK_MAX_COUNT = 10;

    private readonly Queue<AddressBaseTask> m_waitlist = new();
    private int running;

    public void runInTurn(AddressBaseTask task)
    {
        m_waitlist.Enqueue(task);
        loadNextAsset();
    }

    /// <summary>The task takes a slot but does not wait for one.</summary>
    public void runNow(AddressBaseTask task)
    {
        if (task.load() is not { } request) return;
        running++;
        request.completeAction += _ =>
        {
            try
            {
                task.complete(request);
            }
            finally
            {
                running--;
                loadNextAsset();
            }
        };
    }

    private void loadNextAsset()
    {
        while (running < TASK_MAX_COUNT && m_waitlist.TryDequeue(out var task)) runNow(task);
    }
}
