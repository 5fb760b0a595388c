namespace Velmora.Tests.Support;

/// <summary>Measures managed allocation on the calling thread.</summary>
public static class Allocation
{
    private const int Tries = 5;

    /// <summary>
    /// The bytes that repeatable work allocates. The least of a few tries counts, since buffers grow at first and a
    /// collection on another test's thread can add to this one's count.
    /// </summary>
    public static long Of(Action work)
    {
        var least = long.MaxValue;
        for (var i = 0; i < Tries && least > 0; i++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            work();
            least = Math.Min(least, GC.GetAllocatedBytesForCurrentThread() - before);
        }

        return least;
    }
}
