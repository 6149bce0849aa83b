using PuzzleDuel.Content.Scenes;
using PuzzleDuel.Engine;
using PuzzleDuel.Engine.Raylib;
using PuzzleDuel.Game;

namespace PuzzleDuel.Startup;

/// <summary>Creates the game's world and starts its first scene; shared by the app, the snapshot tool and the tests.</summary>
public static class GameStartup
{
    /// <summary>A world with the game's settings.</summary>
    public static World CreateWorld(EngineLog log, int? randomSeed = null) => new(new WorldOptions { Log = log, RandomSeed = randomSeed });

    /// <summary>
    /// Opens the window for the world (<see cref="RaylibHost.Open"/>). When there is none to be had (no display, or
    /// no OpenGL context on it) this writes one line saying why, without a stack trace, and returns false: the caller
    /// exits with 1 before it touches the save.
    /// </summary>
    /// <param name="host">The window host.</param>
    /// <param name="world">The world it draws.</param>
    /// <param name="log">Where the failure is written.</param>
    /// <param name="alongside">Work done on a worker thread while the window opens (see <see cref="RaylibHost.Open"/>).</param>
    public static bool OpenWindow(RaylibHost host, World world, EngineLog log, Action? alongside = null)
    {
        try
        {
            host.Open(world, alongside);
            return true;
        }
        catch (WindowUnavailableException e)
        {
            log.Error($"Puzzle Duel cannot open its window: {e.Message}.");
            return false;
        }
    }

    /// <summary>
    /// Registers the scenes and resources and loads the first scene: the main scene, unless a tool asks for
    /// another (the showcase). The services must be registered first (<see cref="GameServices.Register"/>).
    /// </summary>
    public static void Boot(World world, int firstScene = (int)SceneType.Main)
    {
        GameScenes.Register(world);
        world.Boot(firstScene, typeof(GameSingleton).Assembly);
    }
}
