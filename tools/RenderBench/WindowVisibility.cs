using System.Diagnostics;

namespace PuzzleDuel.RenderBench;

/// <summary>Takes this process's window out of sight and back with xdotool (unmapping it, as a hidden window is).</summary>
internal static class WindowVisibility
{
    public static void Unmap() => Each("windowunmap");

    public static void Map() => Each("windowmap");

    private static void Each(string command)
    {
        foreach (var window in Xdotool($"search --pid {Environment.ProcessId}").Split('\n', StringSplitOptions.RemoveEmptyEntries))
            Xdotool($"{command} {window}");
    }

    private static string Xdotool(string arguments)
    {
        using var process = Process.Start(new ProcessStartInfo("xdotool", arguments) { RedirectStandardOutput = true, UseShellExecute = false })
            ?? throw new InvalidOperationException("xdotool could not be started.");
        string output = process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        return output;
    }
}
