namespace Tests.EngineKit;

/// <summary>
/// The bytes a repeated piece of work allocates on this thread, as the least over a few tries. The per-thread
/// counter can jump by a few kilobytes when a collection started by another test lands inside the window; garbage
/// the work itself makes shows in every try.
/// </summary>
public static class SteadyAllocation
{
    public const int Tries = 3;

    public static long LeastOf(Action work)
    {
        long least = long.MaxValue;
        for (int i = 0; i < Tries && least > 0; i++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            work();
            least = Math.Min(least, GC.GetAllocatedBytesForCurrentThread() - before);
        }
        return least;
    }
}
