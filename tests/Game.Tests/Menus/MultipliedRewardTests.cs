/*
 * Checks the two win screens that multiply a battle's earnings: one where the player stops a
 * sweeping arrow over a sector, and one with a fixed factor of three. A test wins a battle, waits
 * for the win screen, then claims by the stop button or through the game manager. The win pays the
 * plain earnings at once, so a claim adds only the multiplier less one times that amount. The stop
 * button must set the multiplier before its follow-up action runs, since that action reads it.
 */
using PuzzleDuel.Engine;
using PuzzleDuel.Engine.Tweening;
using PuzzleDuel.Game.Tests.Support;

namespace PuzzleDuel.Game.Tests.Menus;

public sealed class SlideMultiplierTests : IDisposable
{
    private readonly MenuGame _menu = new(_ => MenuTemplates.SlideWin());

    public void Dispose() => _menu.Dispose();

    private GameWorld Game => _menu.Game;

    /// <summary>Wins a battle worth <paramref name="earnings"/> at a level number and waits for the win screen.</summary>
    private SlideMultiplierWinScreen WinWith(int earnings, int levelNumber = 1)
    {
        _menu.ReloadAtLevelNumber(levelNumber, LevelType.CardsFight);
        _menu.Manager.Win(earnings);
        // The win screen appears only after a delay, so reading CurrentWinScreen without this wait
        // would come too early.
        Game.Seconds(3.1);
        return (SlideMultiplierWinScreen)_menu.Manager.CurrentWinScreen!;
    }

    [Fact]
    public void The_sectors_show_their_multipliers_colours_and_rewards()
    {
        var game = WinWith(20)._slideMultiplier!;
        Assert.Equal(new[] { "X2", "X3", "X4", "X3", "X2" }, game._sectors.Select(s => s._text!.Value));
        Assert.Equal(new[] { 40, 60, 80, 60, 40 }, game._sectors.Select(s => s.GetReward()));
        var colours = new[] { game._x2Color, game._x3Color, game._x4Color, game._x3Color, game._x2Color };
        Assert.Equal(colours, game._sectors.Select(s => s.GetComponent<PuzzleDuel.Engine.UI.Image>()!.Color));
    }

    /// <summary>
    /// Five sectors share the range evenly, 0.2 each, and a border belongs to the sector above it:
    /// 0.2 gives sector 1. The very end, 1.0, stays in sector 4 instead of running past the last
    /// one.
    /// </summary>
    [Theory]
    [InlineData(0.0f, 0)]
    [InlineData(0.19f, 0)]
    [InlineData(0.2f, 1)]
    [InlineData(0.5f, 2)]
    [InlineData(0.79f, 3)]
    [InlineData(0.8f, 4)]
    [InlineData(1.0f, 4)]
    public void The_sector_under_the_arrow_sets_the_reward_label(float arrow, int sector)
    {
        var game = WinWith(20)._slideMultiplier!;
        // The sweep would otherwise move the arrow off the value set below during the next frame.
        game._slider!.KillTweens();
        game._slider!.Value = arrow;
        Game.Frames(1);
        Assert.Equal("+" + game._sectors[sector].GetReward(), game._rewardValue!.Value);
    }

    [Fact]
    public void The_arrow_sweeps_to_and_fro_lingering_at_the_ends()
    {
        var slider = WinWith(20)._slideMultiplier!._slider!;
        var samples = new List<float>();
        // The 120 frames cover one sweep there and back: the highest sample is near 1 and the last
        // near 0.
        for (int i = 0; i < 120; i++)
        {
            Game.Frames(1);
            samples.Add(slider.Value);
        }
        Assert.InRange(samples.Max(), 0.99f, 1f);
        Assert.InRange(samples[^1], 0f, 0.05f);
        // The two end zones span 0.4 of the track and the middle 0.2, so even motion would give a
        // ratio of two. More than three shows that the arrow lingers.
        int atEnds = samples.Count(v => v < 0.2f || v > 0.8f);
        int inMiddle = samples.Count(v => v >= 0.4f && v < 0.6f);
        Assert.True(atEnds > 3 * inMiddle, $"{atEnds} frames near the ends, {inMiddle} in the middle");
    }

    [Theory]
    [InlineData(1)]
    [InlineData(4)]
    public void Stopping_over_the_middle_sets_four_claims_three_times_the_earnings_on_top_and_starts_the_next_battle(int levelNumber)
    {
        var screen = WinWith(20, levelNumber);
        var game = screen._slideMultiplier!;
        var manager = _menu.Manager;
        Assert.Equal(20, _menu.Data.GetCoinsAmount());
        while (game._slider!.Value < 0.45f) Game.Frames(1);
        // The loop leaves the arrow just past 0.45, inside the middle sector from 0.4 to 0.6,
        // which carries X4.
        TestUi.Tap(Game, game._stopButton!);

        Assert.Equal(4, screen.GetMultiplier());
        Assert.True(game.IsStopped);
        Assert.Equal("+80", game._rewardValue!.Value);
        Assert.Equal(20 + 60, _menu.Data.GetCoinsAmount());
        Assert.Empty(Game.World.Tweens.TweensOf(game._slider));
        Assert.False(screen.IsAlive());
        // The claim's own follow-up (a reload, or the leaderboard from level 4) gives way to the next battle.
        Assert.False(manager.IsAlive());
        Assert.Null(_menu.OpenScreen<LeaderBoardScreen>());
    }

    [Fact]
    public void Stop_sets_the_multiplier_before_the_action_that_follows_it()
    {
        var template = MenuTemplates.SlideWin();
        var screen = EngineObject.Instantiate(template, _menu.Manager.Transform);
        int seen = 0;
        // The callback records the multiplier at the moment it runs. After one frame the arrow is
        // still in the first sector, so 2 is expected; a 1 would mean the action ran too early.
        screen._slideMultiplier!.Initialize(screen, () => seen = screen.GetMultiplier(), 20);
        Game.Frames(1);
        Assert.Equal(1, screen.GetMultiplier());
        TestUi.Tap(Game, screen._slideMultiplier._stopButton!);
        Assert.Equal(2, seen);
        float stoppedAt = screen._slideMultiplier._slider!.Value;
        Game.Seconds(0.5);
        Assert.Equal(stoppedAt, screen._slideMultiplier._slider.Value);
    }
}

public sealed class FixedMultiplierTests : IDisposable
{
    private readonly MenuGame _menu = new(_ => MenuTemplates.MultiplyWin());

    public void Dispose() => _menu.Dispose();

    [Fact]
    public void The_fixed_screen_offers_three_times_and_the_game_manager_adds_twice_the_earnings()
    {
        _menu.Game.Singleton.LoadLevel(LevelType.CardsFight);
        _menu.Manager.Win(25);
        _menu.Game.Seconds(3.1);
        var screen = (MultiplyRewardWinScreen)_menu.Manager.CurrentWinScreen!;
        Assert.Equal(3, screen.GetMultiplier());
        Assert.Equal("+25", screen.RewardValue!.Value);
        Assert.Equal("Get X3", screen._bonusRewardText!.Value);
        Assert.Equal("+75", screen._bonusRewardValue!.Value);

        _menu.Manager.GetMultiplyReward();
        // The win paid 25 and the claim adds 25 × (3 - 1) = 50, which together make the 75 shown
        // on the screen.
        Assert.Equal(25 + 50, _menu.Data.GetCoinsAmount());
    }
}
