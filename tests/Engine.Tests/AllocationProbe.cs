namespace Schoolhouse.Engine.Tests;

/// <summary>
/// What a steady piece of work allocates on this thread, as the least of a few rounds. The runtime
/// itself may allocate once on a test's thread while it recompiles hot code (the first time its
/// background compiler starts, which depends on what else runs); an allocation of the work's own
/// shows in every round, so a round that allocates nothing at all is the proof.
/// </summary>
internal static class AllocationProbe
{
    public static long LeastOf(int rounds, Action work)
    {
        long least = long.MaxValue;
        for (int round = 0; round < rounds && least > 0; round++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            work();
            least = Math.Min(least, GC.GetAllocatedBytesForCurrentThread() - before);
        }
        return least;
    }
}
