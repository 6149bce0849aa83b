using System.Runtime.InteropServices;

namespace PuzzleDuel.Engine.Raylib.Memory;

/// <summary>
/// The C library's heap, which the window, the software renderer, the picture drawing and the fonts allocate from.
/// glibc keeps what they free for reuse, and gives every thread that allocates its own arena: after start-up has
/// drawn pictures on many threads, tens of megabytes of freed memory would stay resident for the whole game. Does
/// nothing where the C library is not glibc.
/// </summary>
public static class NativeHeap
{
    private const string LibC = "libc.so.6";
    private const int ArenaMaximumOption = -8; // M_ARENA_MAX

    /// <summary>
    /// Lets at most <paramref name="arenas"/> arenas be made from now on (threads share them). Call first thing in
    /// the program, before worker threads allocate.
    /// </summary>
    public static void LimitArenas(int arenas)
    {
        if (!IsGlibc) return;
        try
        {
            _ = mallopt(ArenaMaximumOption, arenas);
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
        }
    }

    private static bool IsGlibc => OperatingSystem.IsLinux() && !RuntimeInformation.RuntimeIdentifier.Contains("musl", StringComparison.Ordinal);

    [DllImport(LibC)] private static extern int mallopt(int option, int value);

    [DllImport(LibC)] private static extern int malloc_trim(nuint pad);
}
