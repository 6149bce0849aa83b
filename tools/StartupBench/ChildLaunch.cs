using System.Diagnostics;
using PuzzleDuel.Engine.Raylib;

namespace PuzzleDuel.StartupBench;

/// <summary>
/// What one launch measured: the time to the first picture in the window (the game's backdrop, or its first frame),
/// to the first frame that draws the first screen in full, and the resident memory once it settled.
/// </summary>
internal sealed record LaunchResult(double FirstPictureMs, double FullScreenMs, double RssMb, double PeakRssMb);

/// <summary>
/// Starts a program as a child process, times it from the start to the line it prints on its first drawn frame
/// (<see cref="RaylibHost.FirstFrameMessage"/>: the host draws nothing before every picture and glyph of the screen
/// is ready, so that frame is the first screen in full), lets it run a while longer, reads its resident memory
/// (VmRSS) and peak (VmHWM) from /proc, and ends it with every process it started.
/// </summary>
internal static class ChildLaunch
{
    private static readonly TimeSpan FirstFrameTimeout = TimeSpan.FromSeconds(90);

    /// <param name="launcher">What to start.</param>
    /// <param name="dataHome">The user data folder it sees (XDG_DATA_HOME).</param>
    /// <param name="cacheHome">The user cache folder it sees (XDG_CACHE_HOME).</param>
    /// <param name="settle">How long it runs after its first frame before its memory is read.</param>
    public static LaunchResult Run(Launcher launcher, string dataHome, string cacheHome, TimeSpan settle)
    {
        var start = new ProcessStartInfo(launcher.Program)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var argument in launcher.Arguments) start.ArgumentList.Add(argument);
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
                throw new InvalidOperationException($"'{launcher.Label}' drew no frame{(process.HasExited ? $" (exit code {process.ExitCode})" : "")}: {string.Join(" | ", errors.TakeLast(5))}");
            double firstFrameMs = firstFrame.Task.Result;
            Thread.Sleep(settle);
            if (process.HasExited) throw new InvalidOperationException($"'{launcher.Label}' stopped after its first frame (exit code {process.ExitCode}).");
            int measured = launcher.ProcessName is { } name ? ProcessMemory.FindInTree(process.Id, name) ?? process.Id : process.Id;
            var (rss, peak) = ProcessMemory.Read(measured);
            return new LaunchResult(firstPicture.Task.Result, firstFrameMs, rss, peak);
        }
        finally
        {
            if (!process.HasExited)
            {
                process.Kill(entireProcessTree: true);
                process.WaitForExit();
            }
        }
    }
}
