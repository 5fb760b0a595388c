namespace Velmora.Host.Foundation;

public static class CoreUtility
{
    /// <summary>Wall-clock milliseconds at the first use in this run.</summary>
    public static double beginTime => Run.State<Beginning>().Milliseconds;

    /// <summary>A deep collection also waits for finalizers, so that dropped handles release their loads.</summary>
    public static void GCCollect(bool deepMode)
    {
        if (deepMode)
        {
            GC.Collect();
            GC.WaitForPendingFinalizers();
        }
        else
        {
            GC.Collect(0, GCCollectionMode.Optimized);
        }
    }

    private sealed class Beginning
    {
        public readonly double Milliseconds = (Time.Now - DateTimeOffset.UnixEpoch).TotalMilliseconds;
    }
}
