using PuzzleDuel.Engine;

namespace PuzzleDuel.App;

/// <summary>The game's log: the console and a file in the user's data folder.</summary>
public static class AppLog
{
    private const long RotateAtBytes = 4 * 1024 * 1024;

    /// <summary>The log file: "&lt;LocalApplicationData&gt;/PuzzleDuel/puzzleduel.log".</summary>
    public static string FilePath
    {
        get
        {
            var root = Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData);
            if (string.IsNullOrEmpty(root)) root = Path.GetTempPath();
            return Path.Combine(root, "PuzzleDuel", "puzzleduel.log");
        }
    }

    /// <summary>Creates the log; a file grown past a few megabytes is moved aside first so it cannot grow forever.</summary>
    public static EngineLog Create()
    {
        var path = FilePath;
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
