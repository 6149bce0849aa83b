/*
 * Follows a battle from its result to what comes next. The constructor loads a CardsFight level,
 * so each test starts with the manager of a fresh battle. Win and Lose save their effects at once,
 * and the result screen follows three seconds later; from there the player goes to the next
 * battle, the start view, the leaderboard or a revive. A reload replaces the manager, so tests
 * keep a local `manager` to watch the old copy and read `_game.Manager` for the current one.
 */
using PuzzleDuel.Engine;
using PuzzleDuel.Game.Tests.Support;

namespace PuzzleDuel.Game.Tests.Shell;

public sealed class ResultFlowTests : IDisposable
{
    private readonly GameWorld _game;

    public ResultFlowTests()
    {
        _game = new GameWorld();
        _game.Singleton.LoadLevel(LevelType.CardsFight);
    }

    public void Dispose() => _game.Dispose();

    private PlayerData Data => PlayerData.Instance!;

    /// <summary>
    /// Raises the saved counter until the level number, which is the counter plus one, is reached,
    /// then loads a battle with it: for 5 the loop stops at counter 4. It can only go up, so a
    /// number below the current one leaves the counter alone. Raising the counter directly also
    /// leaves coins and trophies untouched, so tests can check them from zero.
    /// </summary>
    private void LoadAtLevelNumber(int levelNumber)
    {
        while (Data.GetCurrentLevel() + 1 < levelNumber) Data.IncreaseLevel();
        _game.Singleton.LoadLevel(LevelType.CardsFight);
        // At the rating level the rating request holds the game until the player answers it.
        foreach (var rateUs in _game.Manager.GameObject.GetComponentsInChildren<RateUsScreen>()) rateUs.OnClose();
        _game.Frames(1);
    }

    [Fact]
    public void A_win_saves_its_coins_before_the_three_second_wait_then_shows_the_earnings()
    {
        var manager = _game.Manager;
        int events = 0;
        // Win calls its subscribers before it returns, so the count can be checked without letting
        // a frame pass.
        manager.OnWin += () => events++;
        manager.Win(25);
        Assert.Equal(25, Data.GetCoinsAmount());
        Assert.Equal(LevelState.End, manager.GetLevelState());
        Assert.Equal(1, events);
        Assert.Equal(1, _game.Mixer.OneShots.Count(e => e.Clip == _game.WinClip));
        Assert.Contains("<EVENT> Level complete 1", _game.Log.Recent.Select(e => e.Message));
        Assert.Contains("Complete Level 1", _game.Analytics.Received);

        // 2.9 seconds stops just short of the three-second wait; the 0.2 below takes it to 3.1.
        _game.Seconds(2.9);
        Assert.Null(manager.CurrentWinScreen);
        _game.Seconds(0.2);
        var screen = manager.CurrentWinScreen!;
        Assert.Equal("+25", screen.RewardValue!.Value);
        Assert.Equal("25", manager._coinsParameter!._text!.Value);
    }

    [Fact]
    public void A_second_result_in_the_same_copy_is_ignored()
    {
        var manager = _game.Manager;
        manager.Win(25);
        manager.Win(25);
        manager.Lose();
        // Long enough for the screens of either result to have appeared. Only the first call
        // counts: 25 coins and not 50, no try recorded, and one result sent to analytics.
        _game.Seconds(3.5);
        Assert.Equal(25, Data.GetCoinsAmount());
        Assert.Equal(0, Data.GetCurrentLevelTriesAmount());
        Assert.Null(manager.CurrentLoseScreen);
        Assert.Single(_game.Analytics.Received, r => r.StartsWith("Complete"));
        Assert.DoesNotContain(_game.Analytics.Received, r => r.StartsWith("Fail"));
    }

    /// <summary>
    /// Up to level number 3 a win gives no trophies, number 4 gives exactly 10, and from 5 the
    /// amount may vary between 10 and 12. The case for 9 shows that the range does not grow with
    /// the level.
    /// </summary>
    [Theory]
    [InlineData(1, 0, 0)]
    [InlineData(3, 0, 0)]
    [InlineData(4, 10, 10)]
    [InlineData(5, 10, 12)]
    [InlineData(9, 10, 12)]
    public void Trophies_follow_the_level_number(int levelNumber, int min, int max)
    {
        LoadAtLevelNumber(levelNumber);
        _game.Manager.Win(5);
        _game.Seconds(3.1);
        Assert.InRange(Data.GetTrophiesAmount(), min, max);
    }

    [Fact]
    public void Every_win_raises_the_level_counter_once_after_the_coins_are_saved()
    {
        Assert.Equal(0, Data.GetCurrentLevel());
        _game.Manager.Win(5);
        Assert.Equal(1, Data.GetCurrentLevel());
        // The saved counter moves to 1 as soon as the battle is won, yet the manager keeps the
        // number it was loaded with, which is 0 + 1. Only the copy made by the restart reports 1 +
        // 1 = 2.
        Assert.Equal(1, _game.Manager.GetCurrentLevel());
        _game.Singleton.RestartLevel();
        Assert.Equal(2, _game.Manager.GetCurrentLevel());
    }

    [Fact]
    public void A_loss_counts_a_try_and_a_later_win_clears_the_counter()
    {
        _game.Manager.Lose();
        Assert.Equal(1, Data.GetCurrentLevelTriesAmount());
        Assert.Equal(1, _game.Mixer.OneShots.Count(e => e.Clip == _game.LoseClip));
        Assert.Contains("Fail Level 1", _game.Analytics.Received);
        _game.Seconds(3.1);
        Assert.NotNull(_game.Manager.CurrentLoseScreen);

        _game.Singleton.RestartLevel();
        _game.Manager.Win(5);
        // The win removes the key from the store instead of writing a zero, so the key itself is
        // checked and not just the value read back.
        Assert.False(_game.Store.HasKey("CurrentLevelTriesAmount"));
    }

    [Fact]
    public void Reloading_during_the_wait_shows_no_screen_but_keeps_the_coins()
    {
        var manager = _game.Manager;
        manager.Win(25);
        _game.Seconds(1);
        _game.Singleton.RestartLevel();
        // One second before the reload and three after it go past the moment when the old copy's
        // screen was due, so a wait that outlived its level would show up here.
        _game.Seconds(3);
        Assert.False(manager.IsAlive());
        Assert.Null(_game.Manager.CurrentWinScreen);
        Assert.Equal(25, Data.GetCoinsAmount());
        Assert.Equal(LevelState.Start, _game.Manager.GetLevelState());
    }

    [Fact]
    public void The_win_screen_actions_reload_into_the_next_battle_or_the_start_view()
    {
        _game.Manager.Win(25);
        _game.Seconds(3.1);
        var screen = _game.Manager.CurrentWinScreen!;
        // The major button reloads at once, so a new manager is in Start straight after the tap,
        // and it goes on to Play by itself within 0.6 seconds. The minor button also reloads, but
        // the level must still be in Start a full second later.
        TestUi.Tap(_game, screen.MajorButton!);
        Assert.Equal(LevelState.Start, _game.Manager.GetLevelState());
        _game.Seconds(0.6);
        Assert.Equal(LevelState.Play, _game.Manager.GetLevelState());

        _game.Manager.Win(25);
        _game.Seconds(3.1);
        TestUi.Tap(_game, _game.Manager.CurrentWinScreen!.MinorButton!);
        _game.Seconds(1);
        Assert.Equal(LevelState.Start, _game.Manager.GetLevelState());
    }

    /// <summary>
    /// The win has already paid its 25 coins, so the multiplier adds only the remaining share: 25 ×
    /// (3 - 1) = 50, and 25 × (1 - 1) = 0. At level number 4 the leaderboard opens and the level
    /// stays alive; at number 1 the level is replaced directly.
    /// </summary>
    [Theory]
    [InlineData(1, 3, 50, false)]
    [InlineData(1, 1, 0, false)]
    [InlineData(4, 3, 50, true)]
    public void A_multiplied_reward_credits_the_extra_share_and_goes_on(int levelNumber, int multiplier, int extra, bool leaderboard)
    {
        LoadAtLevelNumber(levelNumber);
        var manager = _game.Manager;
        manager.Win(25);
        _game.Seconds(3.1);
        // Read after the win, so that the base reward is not counted as part of the extra share.
        int before = Data.GetCoinsAmount();
        manager.CurrentWinScreen!.SetMultiplier(multiplier);
        manager.GetMultiplyReward();
        Assert.Equal(before + extra, Data.GetCoinsAmount());
        if (leaderboard)
        {
            Assert.True(manager.IsAlive());
            Assert.Null(manager.CurrentWinScreen);
            Assert.Contains(manager.Transform.Children, c => c.GameObject.GetComponent<LeaderBoardScreen>() is not null);
        }
        else
        {
            Assert.False(manager.IsAlive());
        }
    }

    [Fact]
    public void A_multiplied_reward_without_a_win_screen_credits_nothing_and_does_not_fail()
    {
        _game.Manager.GetMultiplyReward();
        Assert.Equal(0, Data.GetCoinsAmount());
    }

    [Fact]
    public void Coins_may_go_negative_and_every_label_shows_them()
    {
        _game.Manager.ChangeGoldAmount(3);
        _game.Manager.ChangeGoldAmount(-5);
        Assert.Equal(-2, Data.GetCoinsAmount());
        Assert.Equal("-2", _game.Manager._coinsParameter!._text!.Value);
        Assert.Equal("-2", MenuManager.Instance!._coinsParametherButton!._text!.Value);
    }

    [Fact]
    public void Revive_returns_to_play_and_closes_the_lose_screen()
    {
        _game.Manager.Lose();
        _game.Seconds(3.1);
        int changes = 0;
        // Subscribed after the loss, so the one change counted is the return to Play.
        _game.Manager.OnLevelStateChanged += () => changes++;
        _game.Manager.Revive();
        _game.Frames(1);
        Assert.Equal(LevelState.Play, _game.Manager.GetLevelState());
        Assert.Null(_game.Manager.CurrentLoseScreen);
        Assert.Equal(1, changes);
        Assert.Contains("Revive", _game.Log.Recent.Select(e => e.Message));
    }
}
