using PuzzleDuel.App;
using PuzzleDuel.Engine;
using PuzzleDuel.Engine.Raylib;
using PuzzleDuel.Engine.Services;
using PuzzleDuel.Game.Tests.Support;

namespace PuzzleDuel.Game.Tests.CardsFight;

/// <summary>
/// Not a check but a tool: with PD_BATTLE_PICTURES naming a folder, plays the real battle under the window backend
/// and writes pictures of its moments there (the fighter menu, the search, the dice, a round under way, the win).
/// It needs a display: `PD_BATTLE_PICTURES=/tmp/battle xvfb-run -a dotnet test --filter BattlePictures`.
/// </summary>
public sealed class BattlePictures
{
    [Fact]
    public void Writes_the_battle_moments_when_asked()
    {
        var folder = Environment.GetEnvironmentVariable("PD_BATTLE_PICTURES");
        if (string.IsNullOrEmpty(folder)) return;
        var temp = Path.Combine(Path.GetTempPath(), "pd-pictures-" + Guid.NewGuid().ToString("N"));
        var log = new EngineLog(new ConsoleLogSink());
        var world = new World(new WorldOptions { RandomSeed = 3, Log = log });
        var services = GameServices.Register(world, new GamePaths(Path.Combine(temp, "data"), Path.Combine(temp, "cache")),
            new GameServiceOptions { Connectivity = new FakeConnectivity(), UrlOpener = new RecordingUrlOpener() });
        var host = new RaylibHost(new RaylibHostOptions(), log);
        try
        {
            Play(world, host, folder, temp);
        }
        finally
        {
            host.Dispose();
            services.Dispose();
            try { Directory.Delete(temp, recursive: true); }
            catch (IOException) { }
        }
    }

    private static void Play(World world, RaylibHost host, string folder, string temp)
    {
        host.Open(world);
        GameStartup.Boot(world);
        host.RunSnapshot(2, Path.Combine(temp, "boot.png"));

        var data = PlayerData.Instance!;
        data.SetPlayerName("Mia");
        data.SelectCardsFightCharacter(PuzzleTypeName.TungTungTungSahur);
        FighterUnlocks.UnlockEveryFighter(world);
        var root = GameSingleton.Instance!;
        var level = (CardsFightLevel)root.LoadLevel(LevelType.CardsFight)!;
        string Picture(string name) => Path.Combine(folder, name + ".png");
        host.RunSnapshot(90, Picture("1-fighter-menu"));

        GameManager.Instance!.StartInMenu();
        host.RunSnapshot(60, Picture("2-search"));
        host.RunSnapshot(4 * 60, Picture("3-search-found"));
        host.RunSnapshot(72, Picture("4-tutorial"));
        FindTutorial(world)?.OnClose();
        host.RunSnapshot(40, Picture("5-dice"));
        // Play until the player's turn, taking a picture of the round text and of a full hand.
        host.RunSnapshot(120, Picture("6-round"));
        for (int frame = 0; frame < 60 * 30 && !(level.GetDeck()!.IsActive && level.GetDeck()!.Cards.Count == 5); frame++)
            host.RunSnapshot(1, Path.Combine(temp, "step.png"));
        host.RunSnapshot(20, Picture("7-player-turn"));
        level.GetDeck()!.Cards[0].Apply();
        host.RunSnapshot(45, Picture("8-card-played"));
        host.RunSnapshot(80, Picture("9-hit"));

        var enemy = level.GetEnemyCaharacter()!;
        enemy.TakeDamage(enemy.GetHealth());
        host.RunSnapshot(40, Picture("10-knockout"));
        host.RunSnapshot(3 * 60, Picture("11-win"));
    }

    private static CardsFightTutorialScreen? FindTutorial(World world) =>
        world.Scenes.ActiveScene.RootObjects.Select(r => r.GetComponent<CardsFightTutorialScreen>()).FirstOrDefault(t => t.IsAlive());
}
