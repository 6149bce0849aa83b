using PuzzleDuel.Content;
using PuzzleDuel.Content.Art;
using PuzzleDuel.Engine.Raylib;
using PuzzleDuel.Engine.Services;

namespace PuzzleDuel.App;

internal static class Program
{
    private static int Main()
    {
        var log = AppLog.Create();
        var world = GameStartup.CreateWorld(log);
        try
        {
            var paths = GamePaths.ForCurrentUser();
            // While the window opens and the fonts load, worker threads lay the puzzles out (the first screen lists
            // them) and draw the interface pictures missing from the cache.
            var content = new GameContent(new ArtCache(paths.CacheFolder));
            _ = Task.Run(() => content.Puzzles.All);
            _ = content.Cache.PrewarmAsync(content.InterfaceTextures);
            using var host = new RaylibHost(new RaylibHostOptions { Backdrop = content.Backgrounds.MainMenu.Texture }, log);
            host.Open(world);
            // Disposed before the window: the world shuts down (saving what its objects save) while audio still runs.
            using var services = GameServices.Register(world, paths, new GameServiceOptions { Content = content });
            GameStartup.Boot(world);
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
