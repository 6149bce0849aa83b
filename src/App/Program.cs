using PuzzleDuel.Content;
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
            using var host = new RaylibHost(new RaylibHostOptions(), log);
            host.Open(world);
            // Disposed before the window: the world shuts down (saving what its objects save) while audio still runs.
            using var services = GameServices.Register(world, GamePaths.ForCurrentUser());
            // The interface pictures are drawn (or read from the cache) on worker threads meanwhile.
            var content = world.Services.Get<GameContent>();
            _ = content.Cache.PrewarmAsync(content.InterfaceTextures);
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
