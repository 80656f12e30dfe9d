namespace Lanefire.Engine.Tests.Core;

/// <summary>
/// Bytes that steady-state work allocates on this thread. The runtime allocates a little of its own
/// now and then while it re-compiles hot code or starts its compiler's worker thread, at moments
/// that depend on how busy the machine is. So the same window of work is measured a few times and
/// the least count is the code's own: work that allocates on every pass allocates in every window.
/// </summary>
internal static class AllocationMeter
{
    public static long Least(Action window, int windows = 5)
    {
        long least = long.MaxValue;
        for (int i = 0; i < windows && least > 0; i++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            window();
            least = Math.Min(least, GC.GetAllocatedBytesForCurrentThread() - before);
        }

        return least;
    }
}
