using System.Diagnostics;
using System.Globalization;

namespace PuzzleDuel.Engine.Raylib.Text;

/// <summary>Asks the system's fontconfig (the fc-match command) which font files match a pattern.</summary>
internal static class Fontconfig
{
    /// <summary>The best file for a pattern; null when fontconfig is missing or fails.</summary>
    public static string? Match(string pattern) => Run(pattern, sorted: false)?.Trim();

    /// <summary>
    /// The files that may draw a character, best first (a sans-serif face that has it leads); empty when fontconfig
    /// is missing. fontconfig ranks faces without the character too, so the caller checks each file itself.
    /// </summary>
    public static IEnumerable<string> FilesWithCharacter(int codePoint)
    {
        var output = Run("sans-serif:charset=" + codePoint.ToString("x", CultureInfo.InvariantCulture), sorted: true);
        if (output is null) return Array.Empty<string>();
        return output.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
    }

    private static string? Run(string pattern, bool sorted)
    {
        if (OperatingSystem.IsWindows()) return null;
        try
        {
            var start = new ProcessStartInfo("fc-match")
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
                CreateNoWindow = true,
            };
            if (sorted) start.ArgumentList.Add("--sort");
            start.ArgumentList.Add("-f");
            start.ArgumentList.Add(sorted ? "%{file}\\n" : "%{file}");
            start.ArgumentList.Add(pattern);
            using var process = Process.Start(start);
            if (process is null) return null;
            // Both pipes are drained while waiting, so a hung or talkative fc-match costs at most the time limit.
            var output = process.StandardOutput.ReadToEndAsync();
            _ = process.StandardError.ReadToEndAsync();
            if (!process.WaitForExit(5000))
            {
                process.Kill();
                return null;
            }
            return process.ExitCode == 0 ? output.GetAwaiter().GetResult() : null;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
        {
            return null;
        }
    }
}
