using PuzzleDuel.Content.Puzzles;
using PuzzleDuel.Engine;
using PuzzleDuel.Platform;
using PuzzleDuel.Startup;

namespace PuzzleDuel.StartupBench;

/// <summary>
/// Makes the save of a player who has completed the first puzzle, so that the game opens on the main menu: the game
/// is played in this process without a window, through its own frame loop, into the given data folder.
/// </summary>
internal static class MenuSave
{
    public static void Write(string dataFolder, string cacheFolder)
    {
        var log = new EngineLog(new ConsoleLogSink { MinimumLevel = LogLevel.Error });
        var world = GameStartup.CreateWorld(log);
        using (GameServices.Register(world, new GamePaths(dataFolder, cacheFolder)))
        {
            GameStartup.Boot(world);
            PuzzleMouse.Frames(world, 30);
            var puzzle = PuzzleMouse.OpenPuzzle(world, 0) ?? throw new InvalidOperationException("The first puzzle could not be opened.");
            PuzzleMouse.FitPieces(world, puzzle, int.MaxValue);
            PuzzleMouse.Frames(world, 600);
        }
        if (log.ErrorCount > 0) throw new InvalidOperationException("The game logged errors while the main-menu save was made.");
    }
}
