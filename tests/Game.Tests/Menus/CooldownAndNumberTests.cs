/*
 * Checks how big numbers are shortened and how the roulette's free-spin cooldown follows the
 * clock. A cooldown test opens the roulette through MenuGame, then spins or writes the last spin's
 * moment straight into the save store. It moves the manual clock and runs one frame, because the
 * label and the two spin buttons are only compared after the screen has had a frame to refresh.
 * The wheel's period is three hours, and the time left is that period minus the clock's distance
 * from the saved moment.
 */
using PuzzleDuel.Engine;
using PuzzleDuel.Game.Tests.Support;

namespace PuzzleDuel.Game.Tests.Menus;

public sealed class CooldownAndNumberTests : IDisposable
{
    /// <summary>
    /// Made of the timer's own name and the suffix "LastActionTime", just as the timer named
    /// "Chest" below saves under "ChestLastActionTime".
    /// </summary>
    private const string Key = "SpinRouletteLastActionTime";
    /// <summary>
    /// xUnit builds a new instance for each case, so every case starts with its own world and a
    /// clock at MenuGame.Start.
    /// </summary>
    private readonly MenuGame _menu = new();

    public void Dispose() => _menu.Dispose();

    /// <summary>
    /// Digits are cut, not rounded: 9999 gives 9.9K. One decimal is kept below 100 units and none
    /// from there on, so 99999 gives 99.9K but 100000 gives 100K. Negative numbers and those from
    /// 1000000000 up stay as they are.
    /// </summary>
    [Theory]
    [InlineData(0, "0")]
    [InlineData(999, "999")]
    [InlineData(1000, "1.0K")]
    [InlineData(1500, "1.5K")]
    [InlineData(9999, "9.9K")]
    [InlineData(10000, "10.0K")]
    [InlineData(99999, "99.9K")]
    [InlineData(100000, "100K")]
    [InlineData(999999, "999K")]
    [InlineData(1000000, "1.0M")]
    [InlineData(9999999, "9.9M")]
    [InlineData(10000000, "10.0M")]
    [InlineData(123456789, "123M")]
    [InlineData(999999999, "999M")]
    [InlineData(1000000000, "1000000000")]
    [InlineData(int.MaxValue, "2147483647")]
    [InlineData(-1500, "-1500")]
    public void Numbers_are_cut_to_thousands_and_millions(int number, string text) =>
        Assert.Equal(text, new NumberManager().ConvertNumber(number));

    [Fact]
    public void A_new_player_sees_the_free_spin_and_the_translated_term()
    {
        var screen = _menu.OpenRoulette();
        _menu.Game.Frames(1);
        Assert.Equal("Spin", screen._cooldownText!.Value);
        Assert.True(screen._spinButton!.GameObject.ActiveSelf);
        Assert.False(screen._spinVideoButton!.GameObject.ActiveSelf);
    }

    /// <summary>
    /// Fractions of a second are dropped, and the hours vanish below one hour: 3599.9 seconds left
    /// read 59:59, while 3600 read 01:00:00.
    /// </summary>
    [Theory]
    [InlineData(2 * 3600 + 5 * 60 + 3.7, "02:05:03")]
    [InlineData(3600, "01:00:00")]
    [InlineData(59 * 60 + 59.9, "59:59")]
    [InlineData(59.5, "00:59")]
    [InlineData(3 * 3600 - 0.5, "02:59:59")]
    public void The_label_counts_down_the_time_left(double secondsLeft, string text)
    {
        var screen = _menu.OpenRoulette();
        // Back-dates the spin so that the wanted time remains: for 3600 seconds left it is saved
        // two hours before now.
        _menu.Data.Store.Save(Key, _menu.Clock.Now - (TimeSpan.FromHours(3) - TimeSpan.FromSeconds(secondsLeft)));
        _menu.Game.Frames(1);
        Assert.Equal(text, screen._cooldownText!.Value);
        Assert.False(screen._spinButton!.GameObject.ActiveSelf);
        Assert.True(screen._spinVideoButton!.GameObject.ActiveSelf);
    }

    [Fact]
    public void The_cooldown_is_over_exactly_one_period_after_the_spin()
    {
        var screen = _menu.OpenRoulette();
        TestUi.Tap(_menu.Game, screen._spinButton!);
        Assert.Equal(_menu.Clock.Now, _menu.Data.Store.Load(Key, DateTime.MinValue));
        _menu.Clock.Advance(TimeSpan.FromSeconds(0.5));
        _menu.Game.Frames(1);
        Assert.Equal("02:59:59", screen._cooldownText!.Value);

        // Together with the half second above, this leaves a single tick of the period, which must
        // still count as cooldown although the label reads zero.
        _menu.Clock.Advance(TimeSpan.FromHours(3) - TimeSpan.FromSeconds(0.5) - TimeSpan.FromTicks(1));
        _menu.Game.Frames(1);
        Assert.Equal("00:00", screen._cooldownText.Value);
        // The elapsed time now equals the period exactly, and that already frees the spin.
        _menu.Clock.Advance(TimeSpan.FromTicks(1));
        _menu.Game.Frames(1);
        Assert.Equal("Spin", screen._cooldownText.Value);
    }

    [Fact]
    public void A_clock_set_back_a_day_after_a_spin_makes_the_cooldown_run_almost_27_hours_and_writes_nothing()
    {
        var screen = _menu.OpenRoulette();
        TestUi.Tap(_menu.Game, screen._spinButton!);
        var spunAt = _menu.Data.Store.Load(Key, DateTime.MinValue);
        _menu.Clock.Advance(TimeSpan.FromDays(-1) + TimeSpan.FromSeconds(0.5));
        _menu.Game.Frames(1);
        // 26:59:59.5 remain; whole days are not shown.
        Assert.Equal("02:59:59", screen._cooldownText!.Value);
        Assert.True(screen._spinVideoButton!.GameObject.ActiveSelf);
        Assert.Single(_menu.Game.Log.Recent, e => e.Message.Contains("lies in the future"));
        Assert.Equal(spunAt, _menu.Data.Store.Load(Key, DateTime.MinValue));

        // Now stands half a second after the spin again, so 2:59:59.5 remain: the detour into the
        // past has neither shortened nor restarted the cooldown.
        _menu.Clock.Advance(TimeSpan.FromDays(1));
        _menu.Game.Frames(1);
        Assert.Equal("02:59:59", screen._cooldownText.Value);
        Assert.False(screen._spinButton!.GameObject.ActiveSelf);
        _menu.Clock.Advance(TimeSpan.FromHours(3));
        _menu.Game.Frames(1);
        Assert.Equal("Spin", screen._cooldownText.Value);
        Assert.Equal(spunAt, _menu.Data.Store.Load(Key, DateTime.MinValue));
    }

    [Fact]
    public void A_clock_set_forward_past_the_period_ends_the_cooldown_at_once()
    {
        var screen = _menu.OpenRoulette();
        TestUi.Tap(_menu.Game, screen._spinButton!);
        _menu.Clock.Advance(TimeSpan.FromDays(2));
        _menu.Game.Frames(1);
        Assert.True(screen._spinButton!.GameObject.ActiveSelf);
        Assert.Equal("Spin", screen._cooldownText!.Value);
    }

    [Fact]
    public void A_timer_without_a_label_still_answers_and_saves_under_its_own_key()
    {
        var timer = _menu.Game.World.CreateObject("Timer").AddComponent<CooldownTimer>();
        timer.Initialize("Chest", "spin", TimeSpan.FromMinutes(10), null);
        Assert.False(timer.IsCooldownActive());
        timer.ResetTimer();
        _menu.Game.Frames(1);
        Assert.True(timer.IsCooldownActive());
        Assert.True(_menu.Data.Store.HasKey("ChestLastActionTime"));

        // No frame runs between clearing the data and asking, so the answer must change at once,
        // without waiting for an update.
        _menu.Data.ClearData();
        Assert.False(timer.IsCooldownActive());
    }
}
