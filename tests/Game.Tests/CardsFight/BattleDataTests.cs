/*
 * Checks the shipped data itself, without running a battle: the list of opponent names, the
 * fighter roster and the card pools. Each test reads the static data and asserts what the battle
 * code relies on, so a careless edit to a name, profile or card fails here first.
 */
using PuzzleDuel.Content.Battle;
using PuzzleDuel.Engine;

namespace PuzzleDuel.Game.Tests.CardsFight;

/// <summary>The game's own battle data keeps the rules' assumptions.</summary>
public sealed class BattleDataTests
{
    [Fact]
    public void The_names_resource_holds_a_few_hundred_distinct_readable_names()
    {
        var names = PlayersNames.SplitLines(PlayersNamesResource.Text).ToList();
        Assert.InRange(names.Count, 250, 1000);
        Assert.Equal(names.Count, names.Distinct().Count());
        Assert.All(names, n => Assert.Matches("^[A-Za-z0-9_]{3,16}$", n));
    }

    [Fact]
    public void Every_character_has_one_fighter_profile_with_its_own_class()
    {
        // Compares the sequences in order, so the roster must follow the enum's order, with None
        // left out and no character missing or repeated.
        Assert.Equal(Enum.GetValues<PuzzleTypeName>().Where(t => t != PuzzleTypeName.None), FighterRoster.All.Select(p => p.Type));
        var classes = FighterRoster.All.Select(p => FighterRoster.AddCharacter(new GameObject("f"), p.Type).GetType()).ToList();
        // Counts distinct classes, so two profiles sharing one fail. The number has to change
        // along with the roster.
        Assert.Equal(12, classes.Distinct().Count());
        Assert.All(FighterRoster.All, p => Assert.Equal(p.Ability.Type, FighterRoster.AddAbility(new GameObject("f"), p.Ability).GetAbilityType()));
    }

    [Fact]
    public void Each_pool_holds_its_status_with_a_card_for_round_one_and_no_division_by_less_than_one()
    {
        foreach (var (pool, status) in new[] { (BattleDeck.Buffs(), CardStatus.Buff), (BattleDeck.Debuffs(), CardStatus.Debuff) })
        {
            Assert.All(pool, c => Assert.Equal(status, c.cardStatus));
            Assert.Contains(pool, c => c.calculationMethod != CardCalculationMethod.Multiply);
            // Debuffs divide by this value, and dividing by 0.5, say, would double the number
            // instead of lowering it.
            Assert.All(pool.Where(c => c.calculationMethod == CardCalculationMethod.Multiply), c => Assert.True(c.value >= 1));
            // Strictly lower, so picking the strongest card in a hand that holds the super card
            // can't end in a tie.
            Assert.All(pool, c => Assert.True(c.cardStrength < BattleDeck.SuperCard().cardStrength));
        }
        Assert.Equal((CardStatus.SuperAbility, CardAttribute.SuperAbility), (BattleDeck.SuperCard().cardStatus, BattleDeck.SuperCard().cardAttribute));
    }
}
