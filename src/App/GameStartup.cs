using PuzzleDuel.App.Placeholder;
using PuzzleDuel.Engine;

namespace PuzzleDuel.App;

/// <summary>Creates the game's world and starts its first scene; shared by the app and the snapshot tool.</summary>
public static class GameStartup
{
    /// <summary>A world with the game's settings.</summary>
    public static World CreateWorld(EngineLog log) => new(new WorldOptions { Log = log });

    /// <summary>Registers the scenes and loads the first one.</summary>
    public static void Boot(World world)
    {
        world.Scenes.Register(0, "Placeholder", PlaceholderScene.Build);
        world.Boot(0, typeof(GameStartup).Assembly);
    }
}
