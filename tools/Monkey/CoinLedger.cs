using PuzzleDuel.Engine;
using PuzzleDuel.Engine.Services;
using PuzzleDuel.Game;

namespace PuzzleDuel.Monkey;

/// <summary>
/// Checks every change of the saved coins and trophies against the rule that pays it, frame by frame:
/// <list type="bullet">
/// <item>a won battle pays its level's <see cref="Level.LevelCompleteReward"/>, once, in the frame of the win;</item>
/// <item>the win screen's bonus pays the earnings times (its multiplier minus 1), once per win screen, and the
/// multiplier is one the screen offers (the slide's sectors 2 to 4, the fixed offer's 3, 1 on the plain screen);</item>
/// <item>each spin of the wheel pays the slot shown under the wheel's pointer where it stopped, once;</item>
/// <item>a win screen at level number 4 pays 10 trophies, from 5 on 10 to 12, below 4 none; nothing else pays trophies.</item>
/// </list>
/// A change that no rule explains, or a rule that paid the wrong amount or nothing, is a fault. Every legitimate
/// credit goes through <see cref="GameManager.ChangeGoldAmount"/>, whose gold-changed event tells the ledger when it
/// happened; a change of the saved coins without that event is unexplained too.
/// </summary>
public sealed class CoinLedger
{
    /// <summary>The kind of fault the ledger reports.</summary>
    public const string FaultKind = "coins or trophies against their rule";

    private const string CoinsKey = "CoinsAmount", TrophiesKey = "TrophiesAmount", SpinKey = "SpinRouletteLastActionTime";
    private const int TrophiesLevel = 4;
    private static readonly int[] SlideMultipliers = { 2, 3, 4 };

    private readonly ISaveStore _store;
    private long _coins, _trophies;
    private DateTime _lastSpin;
    private GameManager? _manager;
    private int _levelNumber;
    private int? _winUnpaid;
    private int _earnings;
    private WinScreen? _winScreen;
    private bool _bonusPaid;
    private int _spinsUnpaid;
    private readonly List<(long Amount, RouletteScreen[] Wheels)> _wheelPayments = new();

    public CoinLedger(ISaveStore store)
    {
        _store = store;
        _coins = Coins;
        _trophies = _store.Load(TrophiesKey, 0);
        _lastSpin = LastSpin;
    }

    /// <summary>The first change that broke a rule, or null while every change had its rule.</summary>
    public string? Fault { get; private set; }

    /// <summary>How many credits the ledger explained (win earnings, bonuses, wheel prizes, trophies).</summary>
    public int Explained { get; private set; }

    private long Coins => _store.Load(CoinsKey, 0);

    private DateTime LastSpin => _store.HasKey(SpinKey) ? _store.Load(SpinKey, DateTime.MinValue) : DateTime.MinValue;

    /// <summary>Runs before every frame: follows the level copy loaded since the last frame (its credits come in frames).</summary>
    public void BeforeFrame() => Follow(GameManager.Instance.IsAlive() ? GameManager.Instance : null);

    /// <summary>Runs after every frame: counts spins, checks what the frame paid, and follows a level copy loaded in it.</summary>
    public void AfterFrame()
    {
        if (Fault is not null) return;
        var spin = LastSpin;
        if (spin != _lastSpin && _store.HasKey(SpinKey)) _spinsUnpaid++;
        _lastSpin = spin;
        CheckWheelPayments();
        // A wheel closed before it stopped pays nothing, and its spin is owed no more.
        if (_spinsUnpaid > 0 && !RouletteScreens().Any()) _spinsUnpaid = 0;
        if (_winUnpaid is { } earnings) Break($"a won battle paid no coins (its earnings are {earnings})");
        CheckTrophies();
        long coins = Coins;
        if (coins != _coins) Break($"the saved coins changed from {_coins} to {coins} without a credit of the game (no gold-changed event)");
        Follow(GameManager.Instance.IsAlive() ? GameManager.Instance : null);
    }

    private void Follow(GameManager? manager)
    {
        if (manager == _manager) return;
        if (_manager is not null)
        {
            _manager.OnWin -= OnWin;
            _manager.OnGoldChanged -= OnGoldChanged;
        }
        _manager = manager;
        _winUnpaid = null;
        _earnings = 0;
        _winScreen = null;
        _bonusPaid = false;
        if (manager is null) return;
        // The level number of a level copy is the saved counter at its set-up plus 1.
        _levelNumber = MathUtil.SaturatingAdd(_store.Load("CurrentLevel", 0), 1);
        manager.OnWin += OnWin;
        manager.OnGoldChanged += OnGoldChanged;
    }

    private void OnWin()
    {
        int reward = _manager?.GetLevel()?.LevelCompleteReward ?? 0;
        _earnings = MathUtil.SaturatingAdd(_earnings, reward);
        _winUnpaid = _earnings;
    }

    private void OnGoldChanged()
    {
        if (Fault is not null) return;
        long coins = Coins, delta = coins - _coins;
        _coins = coins;
        if (_winUnpaid is { } earnings)
        {
            _winUnpaid = null;
            Expect("the win", earnings, delta);
            return;
        }
        if (delta == 0) return;
        // The bonus may close the win screen before a second credit comes: the screen last seen stands for it.
        var screen = _manager?.CurrentWinScreen ?? _winScreen;
        if (screen is not null && !_bonusPaid && _earnings > 0 && delta == Bonus(screen))
        {
            _bonusPaid = true;
            CheckOffered(screen);
            Explained++;
            return;
        }
        var wheels = RouletteScreens().ToArray();
        if (_spinsUnpaid > 0 && wheels.Length > 0)
        {
            // The wheel has come to rest by the end of the frame: its slot is read then.
            _spinsUnpaid--;
            _wheelPayments.Add((delta, wheels));
            return;
        }
        string bonus = screen is null ? "no win screen is open" : _bonusPaid ? "the bonus was already paid" : $"the bonus would be {Bonus(screen)}";
        Break($"the coins changed by {delta} (to {coins}) and no rule pays that: no win is unpaid, {bonus}, "
            + $"{_spinsUnpaid} spin(s) of the wheel unpaid");
    }

    /// <summary>The bonus of a win screen now: the earnings times (its multiplier minus 1).</summary>
    private long Bonus(WinScreen screen) => (long)_earnings * (screen.GetMultiplier() - 1);

    private void CheckOffered(WinScreen screen)
    {
        int m = screen.GetMultiplier();
        bool offered = screen switch
        {
            SlideMultiplierWinScreen => SlideMultipliers.Contains(m),
            MultiplyRewardWinScreen => m == 3,
            _ => m == 1,
        };
        if (!offered) Break($"the {screen.GetType().Name} paid a bonus at a multiplier of {m}, which it does not offer");
    }

    private void CheckWheelPayments()
    {
        foreach (var (amount, wheels) in _wheelPayments)
        {
            var prizes = wheels.Select(w => SlotPrize(w.GetRoulette())).ToList();
            if (prizes.Contains(amount)) { Explained++; continue; }
            Break($"the wheel paid {amount} coins, but the slot under its pointer pays {string.Join(" or ", prizes)}");
            break;
        }
        _wheelPayments.Clear();
    }

    /// <summary>
    /// The prize of the slot under the pointer, by where the slots are on screen: the slot nearest the top of the
    /// wheel, where its pointer stands (so a wheel that pays another slot than the one shown is caught).
    /// </summary>
    private static long SlotPrize(SpinRoulette? wheel)
    {
        if (wheel?._wheel is not { } body || wheel._slots.Count == 0) return -1;
        var centre = body.Transform.Position;
        var top = wheel._slots.MaxBy(slot =>
        {
            var direction = slot.Transform.Position - centre;
            return direction.Y / Math.Max(direction.Length(), 1e-3f);
        });
        return top?._rewardValue ?? -1;
    }

    private void CheckTrophies()
    {
        long trophies = _store.Load(TrophiesKey, 0), delta = trophies - _trophies;
        _trophies = trophies;
        var screen = _manager?.CurrentWinScreen;
        bool newScreen = screen is not null && screen != _winScreen;
        if (newScreen) _winScreen = screen;
        if (!newScreen)
        {
            if (delta != 0) Break($"the trophies changed by {delta} (to {trophies}) without a new win screen");
            return;
        }
        (int Low, int High) expected = _levelNumber < TrophiesLevel ? (0, 0) : _levelNumber == TrophiesLevel ? (10, 10) : (10, 12);
        bool held = delta >= expected.Low && delta <= expected.High || (trophies == int.MaxValue && delta <= expected.High);
        if (!held)
            Break($"a win at level number {_levelNumber} paid {delta} trophies; the rule pays {(expected.Low == expected.High ? expected.Low : $"{expected.Low} to {expected.High}")}");
        else if (delta != 0) Explained++;
    }

    private void Expect(string rule, long expected, long delta)
    {
        // A credit that meets the largest int stops there, as every counter does.
        if (delta == expected || (_coins == int.MaxValue && delta < expected)) { Explained++; return; }
        Break($"{rule} paid {delta} coins; the rule pays {expected}");
    }

    private IEnumerable<RouletteScreen> RouletteScreens() =>
        _manager is null ? Enumerable.Empty<RouletteScreen>()
            : _manager.GameObject.GetComponentsInChildren<RouletteScreen>(includeInactive: true).Where(s => s.IsAlive());

    private void Break(string message) => Fault ??= message;
}
