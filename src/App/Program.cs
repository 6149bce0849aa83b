using PuzzleDuel.Art;
using PuzzleDuel.Content;
using PuzzleDuel.Engine.Raylib;
using PuzzleDuel.Engine.Raylib.Memory;
using PuzzleDuel.Platform;
using PuzzleDuel.Startup;

namespace PuzzleDuel.App;

internal static class Program
{
    private static int Main()
    {
        // Start-up draws, decodes and uploads big pictures on many threads: the C heap must not keep what they free.
        NativeHeap.MapLargeBlocks();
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
            // While the window opens and the fonts load, worker threads read the backdrop the window first shows, lay
            // the puzzles out (the first screen lists them), draw the interface pictures missing from the cache and remove
            // the pictures that earlier builds left there.
            var content = new GameContent(new ArtCache(paths.CacheFolder));
            var backdrop = content.Backgrounds.MainMenu.Texture;
            _ = content.Cache.LoadAheadAsync(backdrop);
            _ = Task.Run(() => content.Puzzles.All);
            _ = content.Cache.PrewarmAsync(content.InterfaceTextures);
            _ = content.Cache.RemoveOtherBuildsAsync();
            using var host = new RaylibHost(new RaylibHostOptions { Backdrop = backdrop }, log);
            using var signals = EndSignals.Route(host);
            // The save opens and the first scene loads while the window opens (once the display has passed its check).
            GameServices? services = null;
            bool opened = GameStartup.OpenWindow(host, world, log, alongside: () =>
            {
                services = GameServices.Register(world, paths, new GameServiceOptions { Content = content });
                GameStartup.Boot(world);
            });
            // Disposed before the window: the world shuts down (saving what its objects save) while audio still runs.
            using var registered = services;
            if (!opened) return 1;
            host.Run();
            return 0;
        }
        catch (Exception e)
        {
            log.Exception(e, "Puzzle Duel stopped");
            return 1;
        }
    }
}
