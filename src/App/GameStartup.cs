using PuzzleDuel.Content.Scenes;
using PuzzleDuel.Engine;
using PuzzleDuel.Game;

namespace PuzzleDuel.App;

/// <summary>Creates the game's world and starts its first scene; shared by the app, the snapshot tool and the tests.</summary>
public static class GameStartup
{
    /// <summary>A world with the game's settings.</summary>
    public static World CreateWorld(EngineLog log, int? randomSeed = null) => new(new WorldOptions { Log = log, RandomSeed = randomSeed });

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
