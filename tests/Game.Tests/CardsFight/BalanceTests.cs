/*
 * Plays whole card battles between roster fighters and measures who wins and after how many
 * rounds. Fight builds a new BattleGame for its seed, lets AddRoster and UseGameDeck fill the
 * templates, then steps the world until the level ends. The theory swaps seats between seeds and
 * bounds the results of a few matchups, while the table runs each ordered pair of different
 * fighters and only prints.
 */
using PuzzleDuel.Content.Battle;
using PuzzleDuel.Game.Tests.Support;
using Xunit.Abstractions;

namespace PuzzleDuel.Game.Tests.CardsFight;

/// <summary>
/// Battles between the game's own fighters and cards, both sides played the bot's way. The check keeps a few
/// matchups honest; with PD_BALANCE set it plays every matchup and prints the table (a tool for tuning the roster).
/// </summary>
public sealed class BalanceTests
{
    private readonly ITestOutputHelper _output;

    public BalanceTests(ITestOutputHelper output) => _output = output;

    private static void AddRoster(LevelTemplates templates)
    {
        foreach (var profile in FighterRoster.All)
            templates.AddFighter(profile.Type, profile.Health, profile.Attack, go => FighterRoster.AddCharacter(go, profile.Type),
                go => FighterRoster.AddAbility(go, profile.Ability));
    }

    /// <summary>
    /// Has to run after AddBattle, because it swaps the card pools on the deck of the battle
    /// template built there.
    /// </summary>
    private static void UseGameDeck(LevelTemplates templates)
    {
        var deck = templates.Battle!._cardDeck!;
        deck._buffs = BattleDeck.Buffs();
        deck._debuffs = BattleDeck.Debuffs();
        deck._superAttack = BattleDeck.SuperCard();
    }

    /// <summary>One battle of two fighters; returns whether the first won and how many rounds it lasted (0: it never ended).</summary>
    private static (bool FirstWon, int Rounds) Fight(int seed, PuzzleTypeName first, PuzzleTypeName second)
    {
        using var battle = new BattleGame(seed, fighters: AddRoster, extend: UseGameDeck);
        battle.Data.SelectCardsFightCharacter(first);
        battle.Data.SetEnemyCharacterCardsFight(second);
        battle.LoadBattle();
        battle.Game.Manager.StartInGameSameEnemy();
        var level = battle.Level;
        for (double t = 0; battle.Game.Manager.GetLevelState() != LevelState.End; t += 0.05)
        {
            // Gives up after 1500 s of game time (30,000 steps); 0 rounds marks a battle that did
            // not end.
            if (t > 1500) return (false, 0);
            var deck = level.GetDeck()!;
            // Moves the first side only; the other side's bot plays inside Step.
            if (deck.IsActive && deck.GetStrongestCard() is { } card) card.Apply();
            battle.World.Step(0.05f);
        }
        return (battle.Enemy.IsDead(), level.CurrentRound);
    }

    [Theory]
    [InlineData(PuzzleTypeName.CrocodiloBombardeiro, PuzzleTypeName.LiriliLarila)]
    [InlineData(PuzzleTypeName.BurbaloniLuliloli, PuzzleTypeName.TungTungTungSahur)]
    [InlineData(PuzzleTypeName.TrippiTroppi, PuzzleTypeName.ChimpanziniBananini)]
    public void Battles_between_the_game_fighters_last_several_rounds_and_either_side_can_win(PuzzleTypeName a, PuzzleTypeName b)
    {
        // Odd seeds seat b as the player and flip the result, so FirstWon means that a won in all
        // six. A flipped unfinished fight reads (true, 0), which the round range rejects before
        // wins are counted.
        var results = Enumerable.Range(1, 6).Select(seed => seed % 2 == 0 ? Fight(seed, a, b) : Flip(Fight(seed, b, a))).ToList();
        Assert.All(results, r => Assert.InRange(r.Rounds, 2, 40));
        Assert.True(results.Average(r => r.Rounds) >= 3.0, $"{a} against {b}: battles end too soon");
        Assert.InRange(results.Count(r => r.FirstWon), 1, 5);
    }

    private static (bool FirstWon, int Rounds) Flip((bool FirstWon, int Rounds) r) => (!r.FirstWon, r.Rounds);

    [EnvironmentFact("PD_BALANCE")]
    public void Balance_table_when_asked()
    {
        // Text that is not a whole number gives 4 fights per ordered pair.
        int runs = int.TryParse(Environment.GetEnvironmentVariable("PD_BALANCE"), out int n) ? n : 4;
        var types = FighterRoster.All.Select(p => p.Type).ToList();
        var rounds = new List<int>();
        foreach (var a in types)
        {
            int wins = 0, games = 0;
            foreach (var b in types.Where(b => b != a))
            {
                for (int seed = 1; seed <= runs; seed++)
                {
                    // The seed depends on seat order: enum values 2 and 3 at seed 1 give 31 + 14 +
                    // 3 = 48, swapped 31 + 21 + 2 = 54. An unfinished fight counts as a loss for
                    // a.
                    var (won, r) = Fight(seed * 31 + (int)a * 7 + (int)b, a, b);
                    wins += won ? 1 : 0;
                    games++;
                    rounds.Add(r);
                }
            }
            _output.WriteLine($"{a,-30} wins {wins * 100.0 / games,5:F1}%");
        }
        // Unfinished fights are reported apart, since their 0 would pull down the mean and the
        // minimum.
        var ended = rounds.Where(r => r > 0).ToList();
        _output.WriteLine($"rounds: mean {ended.Average():F1}, min {ended.Min()}, max {ended.Max()}, never ended {rounds.Count(r => r == 0)}");
        _output.WriteLine("rounds histogram: " + string.Join(" ", ended.GroupBy(r => r).OrderBy(g => g.Key).Select(g => $"{g.Key}:{g.Count()}")));
    }
}
