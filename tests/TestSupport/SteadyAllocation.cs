namespace TwinClimb.Tests.TestSupport;

/// <summary>
/// The managed bytes the calling thread allocates in a stretch of steady work. The runtime itself
/// may allocate on the thread now and then while the code runs (compiling a method again in the
/// middle of a loop, under a loaded machine), so the stretch is measured a few times and the least
/// is kept: work that allocates on every pass still shows in every measurement.
/// </summary>
public static class SteadyAllocation
{
    public static long LeastOf(int measurements, Action stretch)
    {
        long least = long.MaxValue;
        for (int i = 0; i < measurements && least > 0; i++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            stretch();
            least = Math.Min(least, GC.GetAllocatedBytesForCurrentThread() - before);
        }
        return least;
    }
}
