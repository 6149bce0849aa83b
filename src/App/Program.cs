using PuzzleDuel.Content;
using PuzzleDuel.Engine.Raylib;
using PuzzleDuel.Engine.Services;

namespace PuzzleDuel.App;

internal static class Program
{
    private static int Main()
    {
        var paths = GamePaths.ForCurrentUser();
        var log = AppLog.Create(paths.LogFile);
        // The save has one owner: a second copy on the same data folder would overwrite the first one's progress.
        using var owner = DataFolderLock.TryAcquire(paths.DataFolder);
        if (owner is null)
        {
            log.Warning($"Puzzle Duel is already running with the data folder '{paths.DataFolder}'; this copy exits and leaves the save to it.");
            return 0;
        }
        if (owner.Problem is not null)
            log.Warning($"The data folder '{paths.DataFolder}' cannot be locked ({owner.Problem}); a second copy started on it would not be stopped.");
        var world = GameStartup.CreateWorld(log);
        try
        {
            using var host = new RaylibHost(new RaylibHostOptions(), log);
            host.Open(world);
            // Disposed before the window: the world shuts down (saving what its objects save) while audio still runs.
            using var services = GameServices.Register(world, paths);
            // The interface pictures are drawn (or read from the cache) on worker threads meanwhile.
            var content = world.Services.Get<GameContent>();
            _ = content.Cache.PrewarmAsync(content.InterfaceTextures);
            GameStartup.Boot(world);
            host.Run();
            return 0;
        }
        catch (NoDisplayException e)
        {
            log.Error($"Puzzle Duel cannot open its window: {e.Message}.");
            return 1;
        }
        catch (Exception e)
        {
            log.Exception(e, "Puzzle Duel stopped");
            return 1;
        }
    }
}
