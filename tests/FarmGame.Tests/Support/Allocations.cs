namespace FarmGame.Tests.Support;

/// <summary>The one way tests measure what a stretch of steady play allocates.</summary>
public static class Allocations
{
    /// <summary>
    /// Bytes this thread allocated in the quietest of up to three runs of <paramref name="window"/>
    /// (it stops at the first run that allocates nothing). An allocation made every frame shows in
    /// every run; a one-off, such as the runtime recompiling a hot method under load, cannot spoil
    /// all three. The window may run more than once, so it should leave the scene steady.
    /// </summary>
    public static long Steady(Action window)
    {
        long least = long.MaxValue;
        for (int attempt = 0; attempt < 3 && least > 0; attempt++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            window();
            least = Math.Min(least, GC.GetAllocatedBytesForCurrentThread() - before);
        }
        return least;
    }
}
