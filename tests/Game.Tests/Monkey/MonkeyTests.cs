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
        Assert.Equal(300, result.ActionsDone);
    }

    [Fact]
    public void A_seed_plays_the_same_game_every_time()
    {
        var first = MonkeyRun.Play(new MonkeyOptions(5, 120));
        var second = MonkeyRun.Play(new MonkeyOptions(5, 120));
        Assert.Equal(first.LastActions, second.LastActions);
        Assert.Equal(first.Stats.GameSeconds, second.Stats.GameSeconds);
        Assert.NotEqual(first.LastActions, MonkeyRun.Play(new MonkeyOptions(6, 120)).LastActions);
    }

    [Fact]
    public void A_pause_without_a_reachable_way_back_is_a_fault_once_the_grace_has_passed()
    {
        using var game = new MonkeyGame(3);
        var watch = new PauseWatch();
        var random = new Random(1);
        GameSingleton.Instance!.PauseGame();
        Assert.Null(watch.Check(game, random));
        game.Seconds(PauseWatch.GraceSeconds + 0.5);
        Assert.Contains("no screen that resumes is open", watch.Check(game, random));

        // The no-connection screen on top is a way back.
        game.Connection.HasInternetConnection = false;
        GameManager.Instance!.CheckIntrenetConnection();
        game.Step(2);
        Assert.NotNull(PauseWatch.WayBack(game, random));
        Assert.Null(watch.Check(game, random));
        game.Connection.HasInternetConnection = true;
        new MonkeyHand(game).Tap(PauseWatch.WayBack(game, random)!.Transform);
        Assert.False(game.IsPaused);
    }

    [Theory]
    [InlineData("CurrentLevel", "went back from 2 to 0")]
    [InlineData("TutorialCompleated", "went back from true to false")]
    [InlineData("CrocodiloBombardeiro", "lost CrocodiloBombardeiro000")]
    public void A_saved_value_that_goes_back_is_a_fault(string key, string expected)
    {
        using var game = new MonkeyGame(3);
        game.Store.Save("CurrentLevel", 2);
        game.Store.Save("TutorialCompleated", true);
        game.Store.Save("CrocodiloBombardeiro", new HashSet<string> { "CrocodiloBombardeiro000" });
        var saved = new SavedProgress(game.Store);
        game.Store.Save("CoinsAmount", 50);
        game.Store.Save("CoinsAmount", 10);
        Assert.Null(saved.Check());
        game.Store.DeleteKey(key);
        Assert.Contains(expected, saved.Check());
    }

    [Fact]
    public void A_count_that_keeps_growing_is_a_leak_and_one_that_swings_is_not()
    {
        using var game = new MonkeyGame(3);
        var watch = new GrowthWatch();
        string? leak = null;
        var holder = new List<GameObject>();
        for (int sample = 0; sample < GrowthWatch.Window * (GrowthWatch.RisingWindows + 2) && leak is null; sample++)
        {
            // Objects pile up by a few per sample: the lowest count of every window is higher than the last.
            for (int i = 0; i < 3; i++) holder.Add(game.World.CreateObject("Leaked"));
            leak = watch.Sample(game);
        }
        Assert.Contains("objects keeps growing", leak);

        var steady = new GrowthWatch();
        for (int sample = 0; sample < GrowthWatch.Window * (GrowthWatch.RisingWindows + 2); sample++)
        {
            var swing = game.World.CreateObject("Swing");
            Assert.Null(steady.Sample(game));
            EngineObject.Destroy(swing);
            game.Step(1);
        }
    }
}
