/*
 * Checks how the opponent gets a name and how the dice choose the side that starts. The name tests
 * give a BattleGame its own names text, load it through PlayersNames and compare the list, the
 * draws and what the fighter, the saved data and the screens then show. The dice test creates its
 * screens in batches, keeps the step each one returns and pairs it with the pointer angle, which
 * has to be read before the screen goes away.
 */
using PuzzleDuel.Engine;

namespace PuzzleDuel.Game.Tests.CardsFight;

public sealed class PlayersNamesTests
{
    private static PlayersNames Load(BattleGame battle)
    {
        var names = battle.World.CreateObject("Names").AddComponent<PlayersNames>();
        names.Initialize();
        return names;
    }

    /// <summary>
    /// A line break ends a name, so the last one adds no empty name, while the blank line between
    /// Ann and Bob does. Spaces and commas are kept.
    /// </summary>
    [Theory]
    [InlineData("Ann\n\nBob\n", new[] { "Ann", "", "Bob" })]
    [InlineData("Ann\r\nBob\r\n", new[] { "Ann", "Bob" })]
    [InlineData("Ann\rBob", new[] { "Ann", "Bob" })]
    [InlineData(" Ann, the Bold \n", new[] { " Ann, the Bold " })]
    [InlineData("Solo", new[] { "Solo" })]
    [InlineData("", new string[0])]
    public void Every_line_is_a_name_as_written(string text, string[] expected)
    {
        using var battle = new BattleGame(names: text);
        var names = Load(battle);
        Assert.Equal(expected, names.playersNames);
        // A second call has to rebuild the list, not append to it, or Ann and Bob would become
        // four names.
        names.Initialize();
        Assert.Equal(expected, names.playersNames);
    }

    [Fact]
    public void Names_are_drawn_uniformly_and_an_empty_line_is_a_name_too()
    {
        using var battle = new BattleGame(names: "Ann\n\nBob\n");
        var names = Load(battle);
        var drawn = Enumerable.Range(0, 300).Select(_ => names.GetRandomEnemyName()).ToList();
        // Three names in 300 draws average 100 each; the range allows 30 either way for chance.
        Assert.All(new[] { "Ann", "", "Bob" }, n => Assert.InRange(drawn.Count(d => d == n), 70, 130));

        using var single = new BattleGame(names: "Solo\n");
        Assert.All(Enumerable.Range(0, 5), _ => Assert.Equal("Solo", Load(single).GetRandomEnemyName()));
    }

    [Fact]
    public void Without_the_resource_the_list_is_empty_and_the_opponent_fights_nameless()
    {
        using var battle = new BattleGame(names: null);
        battle.StartFromMenu();
        // The missing resource and the draw from the empty list are logged once each; the name
        // stays null, and the labels show it as empty text.
        Assert.Equal(1, battle.Game.Log.Count("CSV file not found"));
        Assert.Equal(1, battle.Game.Log.Count("Index out of range"));
        Assert.Null(battle.Enemy.GetName());
        Assert.Null(battle.Data.GetEnemyPlayerNameCardsFight());
        Assert.Equal("", battle.Level._labelEnemyStats!._playerName!.Value);
        battle.Seconds(4.1);
        Assert.Equal("", battle.Find<SearchingScreen>()!._enemyName!.Value);
    }

    [Fact]
    public void The_opponent_is_named_from_the_resource()
    {
        using var battle = new BattleGame(names: "Captain Pickles\nMochi\n");
        battle.StartFromMenu();
        Assert.Contains(battle.Enemy.GetName(), new[] { "Captain Pickles", "Mochi" });
        Assert.Equal(battle.Enemy.GetName(), battle.Data.GetEnemyPlayerNameCardsFight());
    }
}

public sealed class DiceTests : IDisposable
{
    private readonly BattleGame _battle = new();

    public void Dispose() => _battle.Dispose();

    [Fact]
    public void Both_sides_start_equally_often_and_the_pointer_rests_in_the_winner_half()
    {
        _battle.LoadBattle();
        var template = _battle.Level._diceScreenPrefab!;
        var results = new List<(CurrentStep Step, float Angle)>();
        for (int round = 0; round < 20; round++)
        {
            var dice = new List<DiceScreen>();
            for (int i = 0; i < 10; i++)
            {
                var screen = _battle.World.Instantiate(template);
                screen.Initialize();
                results.Add((screen.GetFirstStep(2f, 4f), 0f));
                dice.Add(screen);
            }
            // The step is known at once, but the pointer needs time to stop, and by 2.1 seconds
            // the screen is gone, so the angle is read in between.
            _battle.Seconds(1.5);
            for (int i = 0; i < dice.Count; i++)
            {
                // The batch owns the last ten entries: in the second round, with 20 results, i = 0
                // gives index 10.
                int index = results.Count - dice.Count + i;
                results[index] = (results[index].Step, dice[i]._hand!.LocalEulerAngles.Z);
            }
            _battle.Seconds(0.6);
            Assert.All(dice, d => Assert.False(d.IsAlive()));
        }
        int enemy = results.Count(r => r.Step == CurrentStep.Enemy);
        Assert.InRange(enemy, 75, 125);
        foreach (var (step, angle) in results)
        {
            float resting = ((angle % 360f) + 360f) % 360f;
            if (step == CurrentStep.Enemy) Assert.InRange(resting, 100f, 260f);
            else Assert.True(resting <= 80f || resting >= 280f, $"{resting}");
            // The raw angle still holds its full turns: four turns less 80 degrees is 1360, which
            // normalises to 280, the edge of the player's half.
            Assert.True(angle >= 4 * 360 - 80);
        }
        Assert.Equal(200, _battle.Game.Mixer.OneShots.Count(e => e.Clip?.Name == "spin"));
    }
}
