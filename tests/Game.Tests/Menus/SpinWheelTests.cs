/*
 * Opens the wheel on the MenuGame fixture and checks its idle turning, the slot a spin lands on,
 * the payment and its limits, and the video button. The drawn slot comes from the world's random
 * source, so tests that need a known slot reseed it from SeedFor just before the spin. A spin pays
 * after about four seconds and the coins then fly for about one more, which sets the waits of 3.9,
 * 4.2 and 5.2 seconds. The last action time is saved as the spin starts, the coins only when the
 * wheel stops.
 */
using System.Numerics;
using PuzzleDuel.Engine;
using PuzzleDuel.Game.Tests.Support;

namespace PuzzleDuel.Game.Tests.Menus;

public sealed class SpinWheelTests : IDisposable
{
    private readonly MenuGame _menu = new();

    public void Dispose() => _menu.Dispose();

    private GameWorld Game => _menu.Game;

    private static float ZAngle(Transform t) => Rotations.ToEuler(t.LocalRotation).Z;

    /// <summary>A seed whose first draw in [0, 360) lands in the given slot of an eight-slot wheel.</summary>
    private static (int Seed, int Angle) SeedFor(int slot)
    {
        // Slot 3, for example, needs a draw from 135 to 179, as 179 / 45 is 3. The second Random
        // repeats that draw to give the exact angle, which holds only while the wheel's draw is
        // the first after Reseed.
        int seed = Enumerable.Range(0, 10000).First(s => new Random(s).Next(0, 360) / 45 == slot);
        return (seed, new Random(seed).Next(0, 360));
    }

    [Fact]
    public void The_wheel_idles_on_physics_steps_and_the_shine_turns_the_other_way()
    {
        var screen = _menu.OpenRoulette();
        var roulette = screen.GetRoulette()!;
        var wheel = roulette._wheel!.Transform;
        var shine = roulette._radialShine!.Transform;
        double before = Game.World.Time.FixedTime;
        float wheelBefore = ZAngle(wheel), shineBefore = ZAngle(shine);
        Game.Seconds(1);
        // Taken from the fixed time that really passed, since a second of frames need not hold
        // exactly a second of physics steps.
        float turned = (float)(Game.World.Time.FixedTime - before) * roulette._wheelIdleSpeed;
        Assert.Equal(turned, MathUtil.DeltaAngle(wheelBefore, ZAngle(wheel)), 2);
        Assert.Equal(-turned, MathUtil.DeltaAngle(shineBefore, ZAngle(shine)), 2);

        Game.Singleton.PauseGame(screen);
        float paused = ZAngle(wheel);
        Game.Seconds(1);
        Assert.Equal(0f, MathUtil.DeltaAngle(paused, ZAngle(wheel)), 1);
    }

    [Fact]
    public void Slots_show_their_rewards_abbreviated()
    {
        var roulette = _menu.OpenRoulette().GetRoulette()!;
        Assert.Equal(new[] { "100", "250", "500", "999", "1.5K", "50", "2.0K", "10.0K" }, roulette._slots.Select(s => s._rewardText!.Value));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(3)]
    [InlineData(7)]
    public void A_spin_lands_on_the_drawn_slot_pays_it_and_sends_coins_to_the_counter(int slot)
    {
        var screen = _menu.OpenRoulette();
        var roulette = screen.GetRoulette()!;
        var (seed, angle) = SeedFor(slot);
        Game.World.Random.Reseed(seed);
        TestUi.Tap(Game, screen._spinButton!);
        double spunAt = Game.World.Time.GameTime;

        Assert.False(roulette.IsIdle);
        Assert.True(screen._coverPanel!.ActiveSelf);
        Assert.False(screen._spinButton!.GameObject.ActiveSelf);
        Assert.True(screen._spinVideoButton!.GameObject.ActiveSelf);
        Game.Seconds(3.9);
        Assert.Equal(0, _menu.Data.GetCoinsAmount());

        // Single frames find the moment of payment; the limit of 30 lets a spin that never pays
        // fail below instead of looping forever.
        for (int i = 0; i < 30 && _menu.Data.GetCoinsAmount() == 0; i++) Game.Frames(1);
        Assert.InRange(Game.World.Time.GameTime - spunAt, 3.9, 4.05);
        int reward = MenuTemplates.SlotRewards[slot];
        Assert.Equal(reward, _menu.Data.GetCoinsAmount());
        // Both counters show the full number at once, while the coins have yet to fly; the slot
        // shows it shortened, as slot 7 with 10.0K.
        Assert.Equal(reward.ToString(), screen.CoinsParameter!._text!.Value);
        Assert.Equal(reward.ToString(), _menu.Manager._coinsParameter!._text!.Value);
        var wheel = roulette._wheel!.Transform;
        // Taking 22 off centres the slot's range on its own angle: slot 3 draws 135 to 179, so the
        // wheel stops between 113 and 157, around 135.
        Assert.Equal(0f, MathUtil.DeltaAngle(angle - 22, ZAngle(wheel)), 1);
        // The paid slot is the one under the pointer at the top of the wheel.
        var top = wheel.Position + new Vector3(0, 200, 0);
        var nearest = roulette._slots.OrderBy(s => Vector3.Distance(s.Transform.Position, top)).First();
        Assert.Same(roulette._slots[slot], nearest);

        // Ten coins leave the slot one by one and each ends on the counter's icon; the screen frees up as the last arrives.
        var paid = roulette._slots[slot];
        var target = screen.CoinsParameter._image!.Transform.Position;
        var lastSeen = new Dictionary<Transform, Vector3>();
        double freedAt = 0;
        for (double t = 0; t < 1.5 && freedAt == 0; t += GameWorld.Frame)
        {
            // Positions are read before each frame, because a coin that arrives during it is gone
            // afterwards; the last one seen may thus lie a little short of the counter.
            foreach (var coin in paid.Transform.Children.Where(c => c.GameObject.Name == "Coin" && c.IsAlive())) lastSeen[coin] = coin.Position;
            Game.Frames(1);
            if (!screen._coverPanel.ActiveSelf) freedAt = t;
        }
        Assert.Equal(10, lastSeen.Count);
        Assert.All(lastSeen.Values, p => Assert.True(Vector3.Distance(p, target) < 10f, $"a coin ended at {p}, the counter is at {target}"));
        Assert.InRange(freedAt, 0.8, 1.0);
        Assert.DoesNotContain(paid.Transform.Children, c => c.GameObject.Name == "Coin" && c.IsAlive());
    }

    [Fact]
    public void A_spin_on_a_balance_near_the_int_limit_keeps_the_balance_at_the_limit()
    {
        // This is 47 below int.MaxValue, so slot 7's reward would wrap round to a negative balance
        // if simply added.
        _menu.Data.Store.Save("CoinsAmount", 2_147_483_600);
        var screen = _menu.OpenRoulette();
        Game.World.Random.Reseed(SeedFor(7).Seed);
        TestUi.Tap(Game, screen._spinButton!);
        for (int i = 0; i < 400 && _menu.Data.GetCoinsAmount() == 2_147_483_600; i++) Game.Frames(1);
        Assert.Equal(int.MaxValue, _menu.Data.GetCoinsAmount());
        Assert.Equal(int.MaxValue, _menu.Data.Store.Load("CoinsAmount", 0));
    }

    [Fact]
    public void During_the_cooldown_the_video_button_spins_again_at_once_and_pays_again()
    {
        var screen = _menu.OpenRoulette();
        TestUi.Tap(Game, screen._spinButton!);
        Game.Seconds(5.2);
        int first = _menu.Data.GetCoinsAmount();
        Assert.True(first > 0);

        // Moving the clock makes the time saved by the second spin differ from the first, so the
        // check below proves that the video spin restarts the cooldown.
        _menu.Clock.Advance(TimeSpan.FromMinutes(10));
        TestUi.Tap(Game, screen._spinVideoButton!);
        Assert.True(Game.Log.Contains("Spin for video"));
        Assert.True(screen._coverPanel!.ActiveSelf);
        Assert.Equal(_menu.Clock.Now, _menu.Data.Store.Load("SpinRouletteLastActionTime", DateTime.MinValue));
        Game.Seconds(4.2);
        Assert.True(_menu.Data.GetCoinsAmount() > first);
    }

    [Fact]
    public void The_video_action_spins_the_wheel_opened_last_and_nothing_once_it_is_closed()
    {
        var first = _menu.OpenRoulette();
        _menu.Manager.OpenProfile();
        var second = _menu.OpenRoulette();
        Assert.NotSame(first, second);
        _menu.Manager.ShowSpinRouletteRewarded();
        Assert.True(first.GetRoulette()!.IsIdle);
        Assert.False(second.GetRoulette()!.IsIdle);

        Game.Seconds(5.2);
        int coins = _menu.Data.GetCoinsAmount();
        TestUi.Tap(Game, second.Cross!);
        Assert.False(second.IsAlive());
        _menu.Manager.ShowSpinRouletteRewarded();
        Game.Seconds(5.2);
        Assert.Equal(coins, _menu.Data.GetCoinsAmount());
        // The call with no wheel open is logged as well, so two entries go with a single spin.
        Assert.Equal(2, Game.Log.Count("Spin for video"));
    }

    [Fact]
    public void A_reload_before_the_wheel_stops_pays_nothing_but_the_cooldown_has_restarted()
    {
        var screen = _menu.OpenRoulette();
        TestUi.Tap(Game, screen._spinButton!);
        Game.Seconds(1);
        Game.Singleton.RestartLevel();
        // Together with the second before the reload this outlasts a whole spin, so a payment
        // still pending would have shown.
        Game.Seconds(6);
        Assert.False(screen.IsAlive());
        Assert.Equal(0, _menu.Data.GetCoinsAmount());
        Assert.True(_menu.Data.Store.HasKey("SpinRouletteLastActionTime"));
    }
}
