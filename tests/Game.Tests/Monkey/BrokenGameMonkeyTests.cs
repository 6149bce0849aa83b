using PuzzleDuel.Engine;
using PuzzleDuel.Engine.Tweening;
using PuzzleDuel.Game.Tests.CardsFight;
using PuzzleDuel.Monkey;

namespace PuzzleDuel.Game.Tests.Monkey;

/// <summary>
/// The monkey against the game broken on purpose, in the test's own world only (a hook run every frame, or a patched
/// template of that world): each break must end the run with a fault that says what went wrong.
/// </summary>
public sealed class BrokenGameMonkeyTests
{
    private const int Actions = 400;

    /// <summary>Runs a hook every frame from an object that survives level and scene loads.</summary>
    private sealed class EveryFrame : Behaviour
    {
        public Action? Act;

        protected override void Update() => Act?.Invoke();
    }

    private static void EachFrame(MonkeyGame game, Action act)
    {
        var go = game.World.CreateObject("TestBreak");
        game.World.DontDestroyOnLoad(go);
        go.AddComponent<EveryFrame>().Act = act;
    }

    /// <summary>Every fighter unlocked, the battle's tutorial seen, and a battle under way.</summary>
    private static void StartBattle(MonkeyGame game)
    {
        FighterUnlocks.UnlockEveryFighter(game.World);
        game.Store.Save("CardsFightTutorialCompleated", true);
        GameSingleton.Instance!.LoadLevel(LevelType.CardsFight)!.GetGameManager()!.StartInGameSameEnemy();
        game.Step(2);
    }

    /// <summary>The battle, again whenever the monkey has left it, and every battle in play won at once: win screens come often.</summary>
    private static void WinEveryBattle(MonkeyGame game)
    {
        EachFrame(game, () =>
        {
            var root = GameSingleton.Instance!;
            if (root.CurrentLevel is not CardsFightLevel level)
            {
                if (root.CurrentLevel is not null) root.LoadLevel(LevelType.CardsFight);
                return;
            }
            var manager = GameManager.Instance;
            if (manager.IsAlive() && manager.GetLevelState() == LevelState.Play) manager.Win(level.LevelCompleteReward);
        });
        StartBattle(game);
    }

    /// <summary>The run failed with a fault of the kind whose message says each of the texts.</summary>
    private static void AssertFault(MonkeyResult result, string kind, params string[] texts)
    {
        Assert.False(result.Held);
        Assert.Equal(kind, result.Fault!.Kind);
        foreach (var text in texts) Assert.True(result.Fault.Message.Contains(text, StringComparison.Ordinal), result.Report());
    }

    private static MonkeyResult Play(int seed, Action<MonkeyGame> prepare) => MonkeyRun.Play(new MonkeyOptions(seed, Actions, Prepare: prepare));

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void A_no_connection_screen_whose_retry_does_nothing_fails_the_run_on_its_pause(int seed)
    {
        var result = Play(seed, game =>
        {
            EachFrame(game, () =>
            {
                foreach (var screen in PauseWatch.OpenScreens(game.World).OfType<NoConnectionScreen>()) screen.MajorButton?.RemoveAllListeners();
            });
            game.Connection.HasInternetConnection = false;
            GameManager.Instance!.CheckIntrenetConnection();
        });
        AssertFault(result, "soft-lock (pause)", "stayed paused", "of NoConnectionScreen");
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void A_multiplied_reward_credited_with_the_earnings_once_more_fails_the_run_on_the_ledger(int seed)
    {
        var result = Play(seed, game =>
        {
            // The slide multiplier's stop pays the earnings times m instead of times (m - 1).
            var template = (SlideMultiplierWinScreen)GameSingleton.Instance!._levels[(int)LevelType.CardsFight]!.GetWinScreen()!;
            template._slideMultiplier!._stopButton!.OnClick.AddListener(() => GameManager.Instance!.ChangeGoldAmount(GameManager.Instance.GetLevelEarnings()));
            WinEveryBattle(game);
        });
        AssertFault(result, CoinLedger.FaultKind, "no rule pays that", "the bonus was already paid");
        Assert.True(result.Stats.CreditsChecked >= 2, result.Report());
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void A_wheel_that_pays_another_slot_than_the_one_under_its_pointer_fails_the_run_on_the_ledger(int seed)
    {
        var result = Play(seed, game =>
        {
            // The wheel's children in reverse order: the spin pays child k, which now stands opposite slot k.
            var template = GameManager.Instance!._rouletteScreenPrefab!.GetRoulette()!._wheel!.Transform;
            for (int i = 0; i < template.ChildCount; i++) template.GetChild(template.ChildCount - 1).SetSiblingIndex(i);
            new MonkeyHand(game).Tap(GameManager.Instance._rouletteButton!.Transform);
        });
        AssertFault(result, CoinLedger.FaultKind, "the slot under its pointer pays");
    }

    [Fact]
    public void Trophies_paid_below_level_number_four_fail_the_run_on_the_ledger()
    {
        var result = Play(1, game =>
        {
            WinScreen? seen = null;
            EachFrame(game, () =>
            {
                var screen = GameManager.Instance.IsAlive() ? GameManager.Instance.CurrentWinScreen : null;
                if (screen is null || screen == seen) return;
                seen = screen;
                if (GameManager.Instance!.GetCurrentLevel() < 4) PlayerData.Instance!.ChangeTrophiesAmount(10);
            });
            WinEveryBattle(game);
        });
        AssertFault(result, CoinLedger.FaultKind, "trophies");
    }

    [Fact]
    public void A_dice_overlay_that_never_closes_fails_the_run_with_a_plain_description()
    {
        var result = Play(1, game =>
        {
            // The overlay's closing sequence is killed as soon as it starts.
            EachFrame(game, () =>
            {
                foreach (var dice in PauseWatch.OpenScreens(game.World).OfType<DiceScreen>()) dice.Transform.KillTweens();
            });
            StartBattle(game);
        });
        Assert.False(result.Held);
        Assert.StartsWith("soft-lock", result.Fault!.Kind);
        AssertFault(result, result.Fault.Kind, "DiceScreen");
        Assert.DoesNotContain("listed fault", result.Report());
        Assert.DoesNotContain("recognised as", result.Report());
    }

    [Fact]
    public void The_ledger_explains_every_win_and_bonus_of_an_unbroken_game()
    {
        var result = Play(3, WinEveryBattle);
        Assert.True(result.Held, result.Report());
        Assert.True(result.Stats.Wins >= 3 && result.Stats.CreditsChecked > result.Stats.Wins, result.Report());
    }
}
