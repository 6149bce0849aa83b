using PuzzleDuel.Platform;

namespace PuzzleDuel.StartupBench.Session;

/// <summary>
/// Mesa's shader cache, which the session's frame gaps depend on: its software renderer compiles a program for each
/// way of drawing it meets (shader, blend, texture kind) the first time (tens of milliseconds each) and keeps them
/// on disk. A machine's first run (an empty cache) pays those compiles in the frames that first show a screen; later
/// runs read them back. The session says which it measured.
/// </summary>
internal static class DriverShaderCache
{
    /// <summary>The files in the cache folder Mesa uses (MESA_SHADER_CACHE_DIR, else the user's cache folder's), 0 if none.</summary>
    public static int Files()
    {
        string? folder = Environment.GetEnvironmentVariable("MESA_SHADER_CACHE_DIR");
        // Mesa looks in the same user cache folder ($XDG_CACHE_HOME, else ~/.cache) that holds the game's own.
        if (string.IsNullOrEmpty(folder))
            folder = Path.Combine(Path.GetDirectoryName(GamePaths.ForCurrentUser().CacheFolder)!, "mesa_shader_cache");
        try
        {
            return Directory.Exists(folder) ? Directory.EnumerateFiles(folder, "*", SearchOption.AllDirectories).Count() : 0;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return 0;
        }
    }
}
