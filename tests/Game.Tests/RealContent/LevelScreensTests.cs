/*
 * Steps a card battle through its opening, winning and losing screens by tapping the buttons on
 * them. Every test has a RealGame of its own, because xUnit builds a new instance of the class for
 * each test, and reaches the battle through OpenBattle. The result is forced with the manager's
 * Win or Lose instead of being fought for, and frames are then run until the result screen can be
 * read and tapped.
 */
using PuzzleDuel.Content.Levels;
using PuzzleDuel.Engine;
using PuzzleDuel.Game.Tests.Support;

namespace PuzzleDuel.Game.Tests.RealContent;

/// <summary>The card battle's level template with its screens: offline, a win and a loss, driven by taps.</summary>
public sealed class LevelScreensTests : IDisposable
{
    private readonly RealGame _game = new();

    public void Dispose() => _game.Dispose();

    private void OpenBattle()
    {
        // Switched on directly, since the main menu otherwise shows only once the first puzzle is
        // complete.
        MenuManager.Instance!.SetActive(true);
        _game.Tap(MenuManager.Instance._cardsFightButton!);
        Assert.IsType<CardsFightLevel>(_game.Level);
    }

    [Fact]
    public void The_battle_loaded_offline_waits_behind_the_no_connection_screen_until_a_retry_finds_the_network()
    {
        // Must come before the battle opens, as loading the level is what meets the missing
        // connection.
        _game.Connectivity.HasInternetConnection = false;
        OpenBattle();
        var screen = Assert.Single(_game.Manager.GameObject.GetComponentsInChildren<NoConnectionScreen>());
        Assert.Null(screen.Cross);
        // A pause is a time scale of 0.0001, not zero.
        Assert.Equal(0.0001f, _game.World.Time.TimeScale);
        // Opened into the pause, the window shows at its full size at once.
        _game.Frames(2);
        Assert.Equal(System.Numerics.Vector3.One, screen.Transform.Find("Window")!.LocalScale);

        _game.Seconds(0.5);
        // Still offline, so this retry must leave the same screen up.
        _game.Tap(screen.MajorButton!);
        Assert.True(screen.IsAlive());

        _game.Connectivity.HasInternetConnection = true;
        _game.Tap(screen.MajorButton!);
        Assert.False(screen.IsAlive());
        Assert.Equal(1f, _game.World.Time.TimeScale);
    }

    [Fact]
    public void A_win_shows_the_earnings_on_the_win_screen_whose_main_button_starts_the_next_battle()
    {
        OpenBattle();
        _game.Manager.Win(_game.Level.LevelCompleteReward);
        _game.Seconds(3.5);
        var win = Assert.IsType<SlideMultiplierWinScreen>(_game.Manager.CurrentWinScreen);
        Assert.Equal("+" + CardsFightLevelTemplate.WinReward, win.RewardValue!.Value);

        _game.Tap(win.MajorButton!);
        Assert.IsType<CardsFightLevel>(_game.Level);
        // A new opponent is searched (4 s), shown (2 s), and the fade passes (0.5 s) before play begins.
        _game.Seconds(6.6);
        // The waits above add up to 6.5 s, so 6.6 s leaves a tenth to spare.
        Assert.Equal(LevelState.Play, _game.Manager.GetLevelState());
        Assert.True(_game.Manager._coinsParameter!.GameObject.ActiveInHierarchy);
    }

    [Fact]
    public void A_loss_shows_the_lose_screen_whose_minor_button_goes_back_to_the_start_view()
    {
        OpenBattle();
        _game.Manager.Lose();
        _game.Seconds(3.5);
        var lose = Assert.IsType<DefaultLoseScreen>(_game.Manager.CurrentLoseScreen);
        Assert.NotNull(lose.MajorButton);

        _game.Tap(lose.MinorButton!);
        Assert.Equal(LevelState.Start, _game.Manager.GetLevelState());
        Assert.True(_game.Level._startScreen!.ActiveInHierarchy);
        Assert.Equal(0, _game.Log.ErrorCount);
    }
}
