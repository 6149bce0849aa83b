using PuzzleDuel.Engine.Raylib;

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
