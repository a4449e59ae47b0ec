namespace Quenthal.TestSupport;

/// <summary>Bytes a steady piece of work allocates on the calling thread.</summary>
public static class Allocations
{
    /// <summary>
    /// The fewest bytes any of <paramref name="tries"/> runs of <paramref name="work"/> allocated. Work that allocates
    /// on every run still shows in each; the runtime's own rare refills (a shared pool trimmed by a collection that
    /// tests running beside this one caused) show in one run at most.
    /// </summary>
    public static long Steady(Action work, int tries = 3)
    {
        long fewest = long.MaxValue;
        for (int i = 0; i < tries && fewest > 0; i++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            work();
            fewest = Math.Min(fewest, GC.GetAllocatedBytesForCurrentThread() - before);
        }
        return fewest;
    }
}
