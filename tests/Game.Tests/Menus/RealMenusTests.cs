/*
 * Plays the wheel, profile, leaderboard and battle win screen of the shipped content through a
 * RealGame, mostly by taps. The game's singletons are static, so one game may live at a time: a
 * test that needs another clock or language disposes the current one before it boots its own.
 * Screens are reached through the game's manager, and time passes only through Frames and Seconds,
 * so each wait must cover the animation before it. Most tests end by requiring a log without
 * warnings or errors.
 */
using PuzzleDuel.Content.Menus;
using PuzzleDuel.Engine;
using PuzzleDuel.Engine.Services;
using PuzzleDuel.Game.Tests.Support;

namespace PuzzleDuel.Game.Tests.Menus;

/// <summary>The menu screens as the shipped content builds them, opened and played through taps.</summary>
public sealed class RealMenusTests : IDisposable
{
    /// <summary>
    /// Not readonly, because tests swap in a game of their own; Dispose then closes whichever game
    /// is held last.
    /// </summary>
    private RealGame _game = new();

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Read anew on each use, so it follows the game that is running after a swap.
    /// </summary>
    private PlayerData Data => PlayerData.Instance!;

    /// <summary>
    /// Level number 4 unlocks the leaderboard button. The level number is the saved counter plus
    /// one, so the counter is raised to 3, and the restart comes after it so that the level is
    /// loaded with the new count.
    /// </summary>
    private void ReachLevelFour()
    {
        _game.World.Resources.Register("PlayersNames", new TextAsset("PlayersNames", "Zippy_Pretzel\nFalconMaster\nJolly_Walrus\n"));
        while (Data.GetCurrentLevel() < 3) Data.IncreaseLevel();
        GameSingleton.Instance!.RestartLevel();
        _game.Seconds(0.5);
    }

    /// <summary>
    /// Fails unless exactly one live screen of the type is open; destroyed ones are passed over.
    /// </summary>
    private T Opened<T>() where T : LabelScreen => _game.Manager.GameObject.GetComponentsInChildren<T>().Single(s => s.IsAlive());

    private void AssertNoComplaint()
    {
        Assert.Equal(0, _game.Log.ErrorCount);
        Assert.DoesNotContain(_game.Log.Recent, e => e.Level >= LogLevel.Warning);
    }

    [Fact]
    public void The_wheel_opens_from_the_head_up_button_lands_under_the_pointer_and_pays_that_slot()
    {
        _game.Tap(_game.Manager._rouletteButton!);
        var screen = _game.Manager.CurrentRouletteScreen!;
        var roulette = screen.GetRoulette()!;
        // The slot array must list the wheel's children in their order, since slot 5 below is
        // found by its index.
        Assert.Equal(roulette._slots, roulette._wheel!.Transform.Children.Select(c => c.GameObject.GetComponent<SpinRouletteSlot>()));
        Assert.Equal(RouletteTemplate.Rewards.Select(r => new NumberManager().ConvertNumber(r)), roulette._slots.Select(s => s._rewardText!.Value));

        // Searches for a seed whose first draw is an angle from 225 to 269, which integer division
        // by 45 turns into slot 5. The reseed comes right before the spin, as any draw in between
        // would shift the result.
        int seed = Enumerable.Range(0, 1000).First(s => new Random(s).Next(0, 360) / 45 == 5);
        _game.World.Random.Reseed(seed);
        _game.Tap(screen._spinButton!);
        Assert.True(screen._spinVideoButton!.GameObject.ActiveInHierarchy);
        _game.Seconds(roulette._spinTime + 0.2);
        Assert.Equal(RouletteTemplate.Rewards[5], Data.GetCoinsAmount());
        // The reward is paid just after the wheel stops, but the cover panel is only required to
        // be gone after this further wait.
        _game.Seconds(1.2);
        Assert.False(screen._coverPanel!.ActiveSelf);
        Assert.Matches(@"^\d\d:\d\d:\d\d$", screen._cooldownText!.Value);
        AssertNoComplaint();
    }

    [Fact]
    public void A_clock_set_back_over_a_relaunch_and_set_right_again_brings_no_free_spin()
    {
        const string key = "SpinRouletteLastActionTime";
        var clock = new ManualClock(new DateTime(2026, 3, 2, 12, 0, 0, DateTimeKind.Local));
        // The game of this class, booted again on the clock (both share the static instances, so one at a time).
        _game.Dispose();
        var first = _game = new RealGame(clock: clock);
        first.Tap(first.Manager._rouletteButton!);
        var screen = first.Manager.CurrentRouletteScreen!;
        first.Tap(screen._spinButton!);
        first.Seconds(6);
        var spunAt = first.World.Services.Get<ISaveStore>().Load(key, DateTime.MinValue);
        Assert.Equal(clock.Now, spunAt);
        first.Close();

        // The clock now reads 09:00 and the saved spin 12:00, so the three hours ahead are added
        // to the three-hour period: 06:00:00. Reopening the same folder brings that spin back from
        // the save.
        clock.Advance(TimeSpan.FromHours(-3));
        using var relaunched = new RealGame(first.Folder, clock: clock);
        relaunched.Tap(relaunched.Manager._rouletteButton!);
        var again = relaunched.Manager.CurrentRouletteScreen!;
        relaunched.Frames(2);
        Assert.Equal("06:00:00", again._cooldownText!.Value);
        // Back at 12:00, no time has passed since the spin and the full period remains.
        clock.Advance(TimeSpan.FromHours(3));
        relaunched.Frames(2);
        Assert.Equal("03:00:00", again._cooldownText.Value);
        Assert.False(again._spinButton!.GameObject.ActiveInHierarchy);
        Assert.True(again._spinVideoButton!.GameObject.ActiveInHierarchy);
        Assert.Equal(spunAt, relaunched.World.Services.Get<ISaveStore>().Load(key, DateTime.MinValue));
        Assert.Equal(0, first.Log.ErrorCount + relaunched.Log.ErrorCount);
    }

    [Fact]
    public void A_typed_name_is_saved_by_the_profile_and_shown_on_the_leaderboard()
    {
        ReachLevelFour();
        _game.Manager.OpenProfile();
        var profile = Opened<ProfileScreen>();
        Assert.Equal(12, profile._avatarPicker!.Slots.Length);
        _game.Tap(profile._inputField!);
        // The markup is part of the test: the name must be saved and shown character by character
        // as typed.
        _game.World.Input.AddText("Zoe <b>x</b>");
        _game.Frames(1);
        _game.Tap(profile.MajorButton!);
        Assert.False(profile.IsAlive());
        Assert.Equal("Zoe <b>x</b>", Data.GetPlayerName());

        _game.Tap(_game.Manager._leaderBoardButton!);
        var board = Opened<LeaderBoardScreen>();
        _game.Frames(2);
        Assert.Equal("Zoe <b>x</b>", board.PlayerRow!._name!.Value);
        Assert.Equal("Iron League", board._leagueName!.Value);
        // The list holds 20 rows although only three names were registered.
        Assert.Equal(20, board._playersList!.ChildCount);
        AssertNoComplaint();
    }

    [Theory]
    [InlineData(1)]
    [InlineData(6)] // from 4 on the claim would open the league table; 6 keeps clear of the rating request
    public void A_battle_win_offers_the_slide_multiplier_whose_stop_claims_the_sector_under_the_arrow_then_starts_the_next_battle(int levelNumber)
    {
        while (Data.GetCurrentLevel() + 1 < levelNumber) Data.IncreaseLevel();
        MenuManager.Instance!.SetActive(true);
        _game.Tap(MenuManager.Instance._cardsFightButton!);
        var finished = _game.Level;
        // Declares the win without playing the battle; this already credits the reward once.
        _game.Manager.Win(finished.LevelCompleteReward);
        _game.Seconds(3.5);
        var win = Assert.IsType<SlideMultiplierWinScreen>(_game.Manager.CurrentWinScreen);
        var slide = win._slideMultiplier!;
        while (slide._slider!.Value < 0.45f) _game.Frames(1);
        // With the slider at 0.45 or just past it, the arrow is over the sector for 4. The stop
        // adds only the bonus, three times the reward, so with the reward from the win the total
        // is four times.
        _game.Tap(slide._stopButton!);
        Assert.Equal(4, win.GetMultiplier());
        Assert.Equal(4 * finished.LevelCompleteReward, Data.GetCoinsAmount());
        // The next battle, not the start view: a fresh level copy searches a new opponent.
        Assert.NotSame(finished, _game.Level);
        Assert.Single(_game.All<SearchingScreen>());
        // Covers the opponent search, after which the new battle must be in play without another
        // tap.
        _game.Seconds(6.6);
        Assert.Equal(LevelState.Play, _game.Manager.GetLevelState());
        AssertNoComplaint();
    }

    [Theory]
    [InlineData("en", "Iron League")]
    [InlineData("es", "Liga de Hierro")]
    public void Every_menu_screen_opens_with_its_texts_translated(string language, string league)
    {
        // The field initializer has already booted a game in the default language, which must go
        // before the translated one starts.
        _game.Dispose();
        _game = new RealGame(language: language);
        ReachLevelFour();
        _game.Tap(_game.Manager._rouletteButton!);
        _game.Seconds(0.5);
        // Closes the wheel before the next tap goes to the leaderboard button on the head-up
        // display.
        _game.Tap(Opened<RouletteScreen>().Cross!);
        _game.Tap(_game.Manager._leaderBoardButton!);
        Assert.Equal(league, Opened<LeaderBoardScreen>()._leagueName!.Value);
        _game.Manager.OpenProfile();
        _game.Frames(2);
        // Looks at messages of every level, so a localization message below a warning, which the
        // last check would let pass, fails too.
        Assert.DoesNotContain(_game.Log.Recent, e => e.Message.Contains("Localization"));
        AssertNoComplaint();
    }
}
