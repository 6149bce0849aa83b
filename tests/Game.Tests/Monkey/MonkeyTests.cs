/*
 * Plays the automated game player from fixed seeds and tests the watches that judge its runs. The
 * first tests call MonkeyRun.Play with a seed and an action count; the others put a MonkeyGame or
 * a bare World into a chosen state and poll one watch themselves. A poll returns null while the
 * rule holds and a message once it is broken. Watches remember earlier polls, so a new scenario
 * gets a new watch.
 */
using PuzzleDuel.Engine;
using PuzzleDuel.Monkey;

namespace PuzzleDuel.Game.Tests.Monkey;

/// <summary>The whole-game monkey, briefly: a few fixed seeds hold, a seed replays the same game, and its rules catch what they watch.</summary>
public sealed class MonkeyTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void A_short_monkey_run_on_a_fixed_seed_breaks_no_rule(int seed)
    {
        var result = MonkeyRun.Play(new MonkeyOptions(seed, 300));
        Assert.True(result.Held, result.Report());
        // Holding is not enough: a run that stopped early without a fault would otherwise pass.
        Assert.Equal(300, result.ActionsDone);
    }

    [Fact]
    public void A_seed_plays_the_same_game_every_time()
    {
        var first = MonkeyRun.Play(new MonkeyOptions(5, 80));
        var second = MonkeyRun.Play(new MonkeyOptions(5, 80));
        Assert.Equal(first.LastActions, second.LastActions);
        Assert.Equal(first.Stats.GameSeconds, second.Stats.GameSeconds);
        // A different seed must give different actions, or a run that ignored its seed would pass
        // the two comparisons above.
        Assert.NotEqual(first.LastActions, MonkeyRun.Play(new MonkeyOptions(6, 80)).LastActions);
    }

    [Fact]
    public void A_pause_is_lifted_by_pressing_its_way_back_online_and_one_without_a_way_back_is_a_fault()
    {
        using var game = new MonkeyGame(3);
        var hand = new MonkeyHand(game);
        var random = new Random(1);
        var actions = new List<string>();

        // The no-connection notice: after the grace the watch brings the connection back and presses Retry.
        var watch = new PauseWatch();
        game.Connection.HasInternetConnection = false;
        GameManager.Instance!.CheckIntrenetConnection();
        game.Step(2);
        // The pause is younger than the grace, so this poll only returns null; the single press
        // counted below comes from the poll after the wait.
        Assert.Null(watch.Check(game, hand, random, actions.Add));
        game.Seconds(PauseWatch.GraceSeconds + 0.5);
        Assert.True(game.IsPaused);
        Assert.Null(watch.Check(game, hand, random, actions.Add));
        Assert.False(game.IsPaused);
        Assert.True(game.Connection.HasInternetConnection);
        Assert.Equal(1, watch.Presses);
        Assert.Contains("pause watch: connection on, press", Assert.Single(actions));

        // Game time stopped with no screen holding it: nothing on screen can resume it.
        var stuck = new PauseWatch();
        // At this scale the wait below adds almost nothing to scaled time, yet the watch must
        // report, so its grace cannot be counted in scaled time.
        game.World.Time.TimeScale = 0.0001f;
        Assert.Null(stuck.Check(game, hand, random, actions.Add));
        game.Seconds(PauseWatch.GraceSeconds + 0.5);
        Assert.Contains("no screen on top that can resume it", stuck.Check(game, hand, random, actions.Add));
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void An_ended_battle_without_its_result_screen_leaves_no_way_on(bool closeResult, bool stranded)
    {
        using var game = new MonkeyGame(3);
        var saved = new SavedProgress(game.Store);
        var player = new MonkeyPlayer(game, new MonkeyHand(game), new Random(2));
        var watch = new FlowWatch();
        var actions = new List<string>();
        game.Store.Save("CardsFightTutorialCompleated", true);
        GameSingleton.Instance!.LoadLevel(LevelType.CardsFight)!.GetGameManager()!.StartInGameSameEnemy();
        game.Seconds(3);
        // Win is only meaningful in a running battle, so this stops the test here if three seconds
        // did not reach Play.
        Assert.Equal(LevelState.Play, GameManager.Instance!.GetLevelState());
        GameManager.Instance.Win(10);
        game.Seconds(3.5);
        // The win screen must exist by now, 3.5 seconds after Win; destroying it removes the way
        // on that the other case keeps.
        if (closeResult) EngineObject.Destroy(GameManager.Instance.CurrentWinScreen!.GameObject);
        string? fault = null;
        // Polls every ten game seconds to a little past StuckSeconds and stops at the first fault;
        // with the result screen left open, the loop runs to its end.
        for (double t = 0; t < FlowWatch.StuckSeconds + 20 && fault is null; t += 10)
        {
            game.Seconds(10);
            saved.Check();
            fault = watch.Check(game, saved, player, actions.Add, "test");
        }
        Assert.True(stranded == (fault is not null), string.Join("\n", actions));
        // Both cases must have searched: one presses something that leads on, the other uses up
        // 120 actions.
        Assert.Contains(actions, a => a.StartsWith(stranded ? "search for a way on: 120 actions in vain" : "search for a way on: press", StringComparison.Ordinal));
    }

    [Fact]
    public void A_saved_value_that_goes_back_is_a_fault_and_spent_coins_are_not()
    {
        using var game = new MonkeyGame(3);
        var store = game.Store;
        var cases = new (string Key, string Expected)[]
        {
            ("CurrentLevel", "went back from 2 to 0"),
            ("TutorialCompleated", "went back from true to false"),
            ("CrocodiloBombardeiro", "lost CrocodiloBombardeiro000"),
        };
        foreach (var (key, expected) in cases)
        {
            // Saved again for each case because the previous one deleted a key; SavedProgress is
            // created afterwards, so these values are what it compares with.
            store.Save("CurrentLevel", 2);
            store.Save("TutorialCompleated", true);
            store.Save("CrocodiloBombardeiro", new HashSet<string> { "CrocodiloBombardeiro000" });
            store.Save("CoinsAmount", 50);
            var saved = new SavedProgress(store);
            store.Save("CoinsAmount", 10);
            Assert.Null(saved.Check());
            // A deleted key reads as its default, so CurrentLevel drops from 2 to 0, the flag
            // turns false and the set loses its entry.
            store.DeleteKey(key);
            Assert.Contains(expected, saved.Check());
        }
    }

    [Fact]
    public void A_count_that_keeps_growing_is_a_leak_and_one_that_swings_is_not()
    {
        var world = new World();
        var watch = new GrowthWatch();
        string? leak = null;
        for (int sample = 0; sample < GrowthWatch.Window * (GrowthWatch.RisingWindows + 2) && leak is null; sample++)
        {
            // Objects pile up by a few per sample: the lowest count of every window is higher than the last.
            for (int i = 0; i < 3; i++) world.CreateObject("Leaked");
            leak = watch.Sample(world);
        }
        Assert.Contains("objects outside the level keeps growing", leak);

        // The world still holds the leaked objects, so a high but level count must pass too.
        var steady = new GrowthWatch();
        for (int sample = 0; sample < GrowthWatch.Window * (GrowthWatch.RisingWindows + 2); sample++)
        {
            var swing = world.CreateObject("Swing");
            Assert.Null(steady.Sample(world));
            // Sampled while it exists and gone before the next is created, so the count does not
            // climb from sample to sample.
            EngineObject.Destroy(swing);
            world.Step(1f / 60f);
        }
    }
}
