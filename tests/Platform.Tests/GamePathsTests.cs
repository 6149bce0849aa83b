
/*
 * Checks how GamePaths lays out the game's files, first from two given folders and then from the
 * current user's system folders. Only paths are compared, so no test here needs the folders to
 * exist.
 */
namespace PuzzleDuel.Platform.Tests;

public sealed class GamePathsTests
{
    [Fact]
    public void The_game_files_live_in_the_data_folder()
    {
        // Relative folders go in and must come out as full paths, resolved against the current
        // directory.
        var paths = new GamePaths("data", "cache");

        Assert.Equal(Path.GetFullPath("data"), paths.DataFolder);
        Assert.Equal(Path.Combine(paths.DataFolder, "save.db"), paths.SaveFile);
        Assert.Equal(Path.Combine(paths.DataFolder, "analytics.jsonl"), paths.AnalyticsFile);
        Assert.StartsWith(paths.DataFolder, paths.LogFile);
        Assert.Equal(Path.GetFullPath("cache"), paths.CacheFolder);
    }

    [Fact]
    public void The_current_users_folders_are_the_systems_per_user_folders()
    {
        var paths = GamePaths.ForCurrentUser();

        // DoNotVerify returns the path even when the folder is missing; the default option would
        // give an empty string there.
        string localData = Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify);
        Assert.Equal(Path.GetFullPath(Path.Combine(localData, "PuzzleDuel")), paths.DataFolder);
        Assert.Equal("PuzzleDuel", Path.GetFileName(paths.CacheFolder));
        Assert.True(Path.IsPathRooted(paths.CacheFolder));
        Assert.NotEqual(paths.DataFolder, paths.CacheFolder);
    }
}
