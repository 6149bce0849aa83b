using PuzzleDuel.Engine;
using PuzzleDuel.Platform;

namespace PuzzleDuel.Startup;

/// <summary>The game's log: the console and a file in the user's data folder.</summary>
public static class AppLog
{
    private const long RotateAtBytes = 4 * 1024 * 1024;

    /// <summary>
    /// Creates the log with its file at <paramref name="path"/> (<see cref="GamePaths.LogFile"/>); a file grown past a
    /// few megabytes is moved aside first so it cannot grow forever.
    /// </summary>
    public static EngineLog Create(string path)
    {
        try
        {
            var file = new FileInfo(path);
            if (file.Exists && file.Length > RotateAtBytes) File.Move(path, Path.ChangeExtension(path, ".old.log"), overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"[Warning] Old log file '{path}' could not be moved aside: {e.Message}");
        }
        return new EngineLog(new ConsoleLogSink(), new FileLogSink(path));
    }
}
