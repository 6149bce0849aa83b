using System.Diagnostics;
using System.Globalization;
using PuzzleDuel.Engine.Raylib;

namespace PuzzleDuel.StartupBench;

/// <summary>
/// What one launch measured: the time to the first picture in the window (the game's backdrop, or its first frame),
/// to the first drawn frame, and the resident memory once it settled.
/// </summary>
internal sealed record LaunchResult(double FirstPictureMs, double FirstFrameMs, double RssMb, double PeakRssMb);

/// <summary>
/// Starts a program as a child process, times it from the start to the line it prints on its first drawn frame,
/// lets it run a while longer, reads its resident memory (VmRSS) and peak (VmHWM) from /proc, and ends it.
/// </summary>
internal static class ChildLaunch
{
    private static readonly TimeSpan FirstFrameTimeout = TimeSpan.FromSeconds(60);

    /// <param name="program">The executable.</param>
    /// <param name="arguments">Its arguments.</param>
    /// <param name="dataHome">The user data folder it sees (XDG_DATA_HOME).</param>
    /// <param name="cacheHome">The user cache folder it sees (XDG_CACHE_HOME).</param>
    /// <param name="settle">How long it runs after its first frame before its memory is read.</param>
    public static LaunchResult Run(string program, IEnumerable<string> arguments, string dataHome, string cacheHome, TimeSpan settle)
    {
        var start = new ProcessStartInfo(program)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var argument in arguments) start.ArgumentList.Add(argument);
        start.Environment["XDG_DATA_HOME"] = dataHome;
        start.Environment["XDG_CACHE_HOME"] = cacheHome;

        var firstFrame = new TaskCompletionSource<double>(TaskCreationOptions.RunContinuationsAsynchronously);
        var firstPicture = new TaskCompletionSource<double>(TaskCreationOptions.RunContinuationsAsynchronously);
        var clock = Stopwatch.StartNew();
        using var process = new Process { StartInfo = start };
        process.OutputDataReceived += (_, line) =>
        {
            if (line.Data is not { } text) return;
            bool frame = text.Contains(RaylibHost.FirstFrameMessage, StringComparison.Ordinal);
            if (frame || text.Contains(RaylibHost.BackdropMessage, StringComparison.Ordinal)) firstPicture.TrySetResult(clock.Elapsed.TotalMilliseconds);
            if (frame) firstFrame.TrySetResult(clock.Elapsed.TotalMilliseconds);
        };
        var errors = new List<string>();
        process.ErrorDataReceived += (_, line) => { if (line.Data is not null) lock (errors) errors.Add(line.Data); };
        process.Start();
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        try
        {
            var exited = process.WaitForExitAsync();
            if (Task.WaitAny(new Task[] { firstFrame.Task, exited }, FirstFrameTimeout) != 0)
                throw new InvalidOperationException($"'{program}' drew no frame{(process.HasExited ? $" (exit code {process.ExitCode})" : "")}: {string.Join(" | ", errors.TakeLast(5))}");
            double firstFrameMs = firstFrame.Task.Result;
            Thread.Sleep(settle);
            if (process.HasExited) throw new InvalidOperationException($"'{program}' stopped after its first frame (exit code {process.ExitCode}).");
            var (rss, peak) = ReadMemory(process.Id);
            return new LaunchResult(firstPicture.Task.Result, firstFrameMs, rss, peak);
        }
        finally
        {
            if (!process.HasExited)
            {
                process.Kill();
                process.WaitForExit();
            }
        }
    }

    /// <summary>VmRSS and VmHWM of a process in megabytes (10^6 bytes).</summary>
    private static (double Rss, double Peak) ReadMemory(int pid)
    {
        double rss = 0, peak = 0;
        foreach (var line in File.ReadLines($"/proc/{pid}/status"))
        {
            if (line.StartsWith("VmRSS:", StringComparison.Ordinal)) rss = Kilobytes(line);
            else if (line.StartsWith("VmHWM:", StringComparison.Ordinal)) peak = Kilobytes(line);
        }
        return (rss * 1024 / 1e6, peak * 1024 / 1e6);
    }

    private static double Kilobytes(string line) =>
        double.Parse(line.Split(' ', StringSplitOptions.RemoveEmptyEntries)[1], CultureInfo.InvariantCulture);
}
