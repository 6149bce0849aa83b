/*
 * Checks the shipped name list, fighter roster and card pools as plain data, without running a
 * battle. The card checks bound values and strengths within each pool, then compare the bot's
 * ranking, cardStrength, with ShownWorth, a separate estimate made from what the card's numbers
 * do. Changing a card's value or a fighter's health or attack can therefore require new strengths.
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
        // The comparison is in sequence, so the roster must follow the enum's order, with no
        // fighter missing or repeated and None left out.
        Assert.Equal(Enum.GetValues<PuzzleTypeName>().Where(t => t != PuzzleTypeName.None), FighterRoster.All.Select(p => p.Type));
        var classes = FighterRoster.All.Select(p => FighterRoster.AddCharacter(new GameObject("f"), p.Type).GetType()).ToList();
        Assert.Equal(12, classes.Distinct().Count());
        Assert.All(FighterRoster.All, p => Assert.Equal(p.Ability.Type, FighterRoster.AddAbility(new GameObject("f"), p.Ability).GetAbilityType()));
    }

    [Fact]
    public void Each_pool_holds_its_status_with_a_card_for_round_one_and_no_division_by_less_than_one()
    {
        foreach (var (pool, status) in new[] { (BattleDeck.Buffs(), CardStatus.Buff), (BattleDeck.Debuffs(), CardStatus.Debuff) })
        {
            Assert.All(pool, c => Assert.Equal(status, c.cardStatus));
            // At least one card in each pool must do something other than multiply.
            Assert.Contains(pool, c => c.calculationMethod != CardCalculationMethod.Multiply);
            Assert.All(pool.Where(c => c.calculationMethod == CardCalculationMethod.Multiply), c => Assert.True(c.value >= 1));
            Assert.All(pool, c => Assert.True(c.cardStrength < BattleDeck.SuperCard().cardStrength));
        }
        Assert.Equal((CardStatus.SuperAbility, CardAttribute.SuperAbility), (BattleDeck.SuperCard().cardStatus, BattleDeck.SuperCard().cardAttribute));
    }

    /// <summary>
    /// What a card shows, on one scale for every kind: the share of its stat it changes, in whole percent, at the
    /// roster's mean starting health and attack (a percentage card its percentage, "x2" doubles, "÷2" halves); the
    /// super card above every number.
    /// </summary>
    private static double ShownWorth(CardView card)
    {
        // Infinity compares equal to itself, so the super card also passes when paired with
        // itself.
        if (card.cardStatus == CardStatus.SuperAbility) return double.PositiveInfinity;
        double stat = card.cardAttribute == CardAttribute.Health ? FighterRoster.All.Average(p => p.Health) : FighterRoster.All.Average(p => p.Attack);
        // A multiplier of 2 gives 2 - 1 = 1 (100%) on a buff but 1 - 1/2 = 0.5 (50%) on a debuff,
        // which divides. A flat 20 against a mean stat of 200 gives 10%.
        double share = card.calculationMethod switch
        {
            CardCalculationMethod.Add => card.value / stat,
            CardCalculationMethod.AddPercent => card.value / 100.0,
            _ => card.cardStatus == CardStatus.Buff ? card.value - 1.0 : 1.0 - 1.0 / card.value,
        };
        // Rounding makes near equals tie: 11.6 and 12.4 both become 12, and such cards must then
        // share one strength.
        return Math.Round(share * 100.0);
    }

    [Fact]
    public void The_bot_prefers_of_every_two_cards_the_one_that_shows_more()
    {
        var deck = BattleDeck.Buffs().Concat(BattleDeck.Debuffs()).Append(BattleDeck.SuperCard()).ToList();
        string Face(CardView c) => $"{c.cardStatus} {c.cardAttribute} {c.GetCardDescription()} (worth {ShownWorth(c)}, strength {c.cardStrength})";
        // Both sides reduce to -1, 0 or 1, so equal worth demands equal strength, as well as
        // greater worth greater strength. Each pair is checked in both orders.
        foreach (var a in deck)
            foreach (var b in deck)
                Assert.True(Math.Sign(a.cardStrength - b.cardStrength) == ShownWorth(a).CompareTo(ShownWorth(b)), $"{Face(a)} against {Face(b)}");
    }
}
