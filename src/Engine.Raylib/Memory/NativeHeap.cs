using System.Runtime.InteropServices;

namespace PuzzleDuel.Engine.Raylib.Memory;

/// <summary>
/// The C library's heap, which the window, the software renderer, the picture drawing and the fonts allocate from.
/// glibc keeps what they free for reuse: after start-up has drawn, decoded and uploaded pictures of megabytes each on
/// many threads, tens of megabytes of freed memory would stay resident for the whole game. Does nothing where the C
/// library is not glibc.
/// </summary>
public static class NativeHeap
{
    private const string LibC = "libc.so.6";
    private const int MappingThresholdOption = -3; // M_MMAP_THRESHOLD

    /// <summary>
    /// Gives every block of at least <paramref name="mappedFrom"/> bytes (pictures, their uploads, the renderer's
    /// buffers) its own mapping, handed back to the system as soon as it is freed; glibc would otherwise raise that
    /// size each time such a block is freed and from then on keep big blocks in its heap. Call first thing in the
    /// program, before pictures are made.
    /// </summary>
    public static void MapLargeBlocks(int mappedFrom = 256 * 1024)
    {
        if (!IsGlibc) return;
        try
        {
            _ = mallopt(MappingThresholdOption, mappedFrom);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // Not glibc after all: its own allocator keeps its own rules.
        }
    }

    /// <summary>Hands the free pages of every arena back to the system (they stay free for the heap to reuse).</summary>
    public static void Trim()
    {
        if (!IsGlibc) return;
        try
        {
            _ = malloc_trim(0);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // Not glibc after all: nothing to trim.
        }
    }

    private static bool IsGlibc => OperatingSystem.IsLinux() && !RuntimeInformation.RuntimeIdentifier.Contains("musl", StringComparison.Ordinal);

    [DllImport(LibC)] private static extern int mallopt(int option, int value);

    [DllImport(LibC)] private static extern int malloc_trim(nuint pad);
}
