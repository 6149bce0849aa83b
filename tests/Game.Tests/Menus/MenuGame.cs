using PuzzleDuel.Engine;
using PuzzleDuel.Game.Tests.Support;

namespace PuzzleDuel.Game.Tests.Menus;

/// <summary>A game with the menu screens installed, a manual clock and helpers to open the screens through the head-up display.</summary>
public sealed class MenuGame : IDisposable
{
    public static readonly DateTime Start = new(2025, 3, 14, 9, 0, 0);

    public MenuGame(Func<LevelTemplates, WinScreen>? winScreen = null, int seed = 7)
    {
        Game = new GameWorld(seed, beforeBoot: g =>
        {
            g.World.Time.Clock = Clock;
            MenuTemplates.Install(g, winScreen);
        });
    }

    public GameWorld Game { get; }
    public ManualClock Clock { get; } = new(Start);
    public PlayerData Data => PlayerData.Instance!;
    public GameManager Manager => Game.Manager;

    /// <summary>Raises the saved level counter until the level number reaches <paramref name="levelNumber"/>, then reloads.</summary>
    public void ReloadAtLevelNumber(int levelNumber, LevelType type = LevelType.Puzzle)
    {
        while (Data.GetCurrentLevel() + 1 < levelNumber) Data.IncreaseLevel();
        Game.Singleton.LoadLevel(type);
    }

    public RouletteScreen OpenRoulette()
    {
        TestUi.Tap(Game, Manager._rouletteButton!);
        return Manager.CurrentRouletteScreen!;
    }

    public ProfileScreen OpenProfile()
    {
        Manager.OpenProfile();
        return Manager.Transform.Children.Select(c => c.GameObject.GetComponent<ProfileScreen>()).Last(s => s.IsAlive())!;
    }

    /// <summary>Opens the leaderboard with the head-up button (unlocked from level number 4).</summary>
    public LeaderBoardScreen OpenLeaderBoard()
    {
        if (Data.GetCurrentLevel() + 1 < 4) ReloadAtLevelNumber(4);
        TestUi.Tap(Game, Manager._leaderBoardButton!);
        return OpenScreen<LeaderBoardScreen>()!;
    }

    public T? OpenScreen<T>() where T : LabelScreen =>
        Manager.Transform.Children.Select(c => c.GameObject.GetComponent<T>()).LastOrDefault(s => s.IsAlive());

    public void Dispose() => Game.Dispose();
}
