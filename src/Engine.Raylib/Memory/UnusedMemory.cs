namespace PuzzleDuel.Engine.Raylib.Memory;

/// <summary>
/// Hands memory that the process no longer uses back to the system, at the moments a screen's work is behind it
/// (the first screen drawn, a left screen's pictures released). Two heaps keep what was freed:
/// <list type="bullet">
/// <item>the C heap (<see cref="NativeHeap.Trim"/>);</item>
/// <item>the managed heap: after each collection the collector keeps the next allocations' room committed (sized by
/// the processor's cache: about 16 MB on a large server processor), and frames that allocate nothing never use it
/// until the next screen loads. An aggressive collection returns it; on the game's heap of 5-10 MB it takes 3-7 ms,
/// so it runs only when at least <see cref="CollectAfterBytes"/> were allocated since the last one.</item>
/// </list>
/// Only the main thread calls in.
/// </summary>
internal static class UnusedMemory
{
    /// <summary>The managed bytes allocated since the last collection here that make another one worth its time.</summary>
    public const long CollectAfterBytes = 4L * 1024 * 1024;

    // The collector is the process's own: what was allocated since its last aggressive collection is too.
    private static long _allocatedAtLastCollection;

    /// <summary>
    /// Trims the C heap and, when enough was allocated since the last time (or <paramref name="always"/>), collects
    /// the managed heap aggressively.
    /// </summary>
    public static void HandBack(bool always = false)
    {
        long allocated = GC.GetTotalAllocatedBytes(precise: true);
        if (always || allocated - _allocatedAtLastCollection >= CollectAfterBytes)
        {
            GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
            _allocatedAtLastCollection = GC.GetTotalAllocatedBytes(precise: true);
        }
        NativeHeap.Trim();
    }
}
