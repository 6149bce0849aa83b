using PuzzleDuel.Engine.Services;

namespace PuzzleDuel.Platform;

/// <summary>
/// Where the game keeps its files on this machine: the data folder (save, analytics journal, log) and the cache
/// folder (generated art that can be rebuilt at any time).
/// </summary>
public sealed class GamePaths
{
    /// <summary>The folder name used under the system's per-user folders.</summary>
    public const string AppFolderName = "PuzzleDuel";

    /// <summary>Uses the given folders (tests pass temporary ones).</summary>
    public GamePaths(string dataFolder, string cacheFolder)
    {
        DataFolder = Path.GetFullPath(dataFolder);
        CacheFolder = Path.GetFullPath(cacheFolder);
    }

    /// <summary>
    /// The current user's folders: data under the local application data folder ($XDG_DATA_HOME or ~/.local/share on
    /// Linux), cache under the system's cache folder ($XDG_CACHE_HOME or ~/.cache on Linux, ~/Library/Caches on macOS,
    /// a Cache folder beside the data on Windows).
    /// </summary>
    public static GamePaths ForCurrentUser()
    {
        string data = Path.Combine(UserFolderOrTemp(Environment.SpecialFolder.LocalApplicationData), AppFolderName);
        return new GamePaths(data, Path.Combine(UserCacheRoot(data), AppFolderName));
    }

    /// <summary>The folder of the save, the analytics journal and the log.</summary>
    public string DataFolder { get; }

    /// <summary>The folder of rebuildable files (generated pictures).</summary>
    public string CacheFolder { get; }

    /// <summary>The save store's database file.</summary>
    public string SaveFile => Path.Combine(DataFolder, "save.db");

    /// <summary>The journal of what the analytics stand-ins would have sent.</summary>
    public string AnalyticsFile => Path.Combine(DataFolder, "analytics.jsonl");

    /// <summary>The engine log file.</summary>
    public string LogFile => Path.Combine(DataFolder, "puzzleduel.log");

    private static string UserCacheRoot(string dataFolder)
    {
        if (OperatingSystem.IsWindows()) return Path.Combine(dataFolder, "Cache");
        string home = UserFolderOrTemp(Environment.SpecialFolder.UserProfile);
        if (OperatingSystem.IsMacOS()) return Path.Combine(home, "Library", "Caches");
        string? xdg = Environment.GetEnvironmentVariable("XDG_CACHE_HOME");
        return !string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg) ? xdg : Path.Combine(home, ".cache");
    }

    // Without a home folder (a bare service account) the files go to the temporary folder rather than the working one.
    private static string UserFolderOrTemp(Environment.SpecialFolder folder)
    {
        string path = Environment.GetFolderPath(folder, Environment.SpecialFolderOption.DoNotVerify);
        return string.IsNullOrEmpty(path) ? Path.GetTempPath() : path;
    }
}
