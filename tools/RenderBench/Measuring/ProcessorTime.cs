using System.Runtime.InteropServices;

namespace PuzzleDuel.RenderBench;

/// <summary>
/// The processor time of the whole process, every thread counted (the game's, the runtime's, and the software
/// renderer's rasterizer threads), with nanosecond resolution (CLOCK_PROCESS_CPUTIME_ID).
/// </summary>
internal static class ProcessorTime
{
    private const int ProcessCpuClock = 2;

    /// <summary>Seconds of processor time this process has used so far.</summary>
    public static double Seconds()
    {
        if (ClockGetTime(ProcessCpuClock, out var time) != 0) throw new InvalidOperationException("The process's processor clock cannot be read.");
        return time.Seconds + time.Nanoseconds * 1e-9;
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct TimeSpec
    {
        public long Seconds;
        public long Nanoseconds;
    }

    [DllImport("libc", EntryPoint = "clock_gettime")]
    private static extern int ClockGetTime(int clock, out TimeSpec time);
}
