using PuzzleDuel.Art.Interface;
using PuzzleDuel.Game;

namespace PuzzleDuel.Content.Battle;

/// <summary>
/// The cards of the battle. Buffs heal or sharpen the side that plays them, debuffs wound or blunt its opponent,
/// the super card releases the player's super ability. The strength orders the bot's choice ("your opponent always
/// takes the strongest card") by what a card is worth as it reads: the share of its fighter's stat that it changes
/// at the fighters' starting health (about 155) and attack (about 12.5), so +25 health (16 %) beats +15 % health, and
/// 3 attack points (24 %) beat 25 health points. The super card comes first of all.
/// </summary>
public static class BattleDeck
{
    /// <summary>The buff pool (round 1 skips its multiplying card).</summary>
    public static CardView[] Buffs() =>
    [
        Card(CardStatus.Buff, CardAttribute.Health, CardCalculationMethod.Add, 15, 1),
        Card(CardStatus.Buff, CardAttribute.Health, CardCalculationMethod.Add, 25, 4),
        Card(CardStatus.Buff, CardAttribute.Health, CardCalculationMethod.AddPercent, 15, 3),
        Card(CardStatus.Buff, CardAttribute.Attack, CardCalculationMethod.Add, 3, 6),
        Card(CardStatus.Buff, CardAttribute.Attack, CardCalculationMethod.AddPercent, 20, 5),
        Card(CardStatus.Buff, CardAttribute.Attack, CardCalculationMethod.Multiply, 2, 9),
    ];

    /// <summary>The debuff pool (round 1 skips its dividing card).</summary>
    public static CardView[] Debuffs() =>
    [
        Card(CardStatus.Debuff, CardAttribute.Health, CardCalculationMethod.Add, 20, 2),
        Card(CardStatus.Debuff, CardAttribute.Health, CardCalculationMethod.AddPercent, 15, 3),
        Card(CardStatus.Debuff, CardAttribute.Attack, CardCalculationMethod.Add, 3, 6),
        Card(CardStatus.Debuff, CardAttribute.Attack, CardCalculationMethod.AddPercent, 25, 7),
        Card(CardStatus.Debuff, CardAttribute.Attack, CardCalculationMethod.Multiply, 2, 8),
    ];

    /// <summary>The one super card.</summary>
    public static CardView SuperCard() => new() { cardStatus = CardStatus.SuperAbility, cardAttribute = CardAttribute.SuperAbility, cardStrength = 10 };

    /// <summary>The faces: the tintable frame takes the status colour, the picture shows the attribute.</summary>
    public static CardDeckView Faces(InterfaceArt art) => new()
    {
        buffColor = CardArt.Tint(CardKind.Buff),
        debuffColor = CardArt.Tint(CardKind.Debuff),
        superAbilityColor = CardArt.Tint(CardKind.SuperAbility),
        health = art.Cards.Health,
        attack = art.Cards.Attack,
        superAbility = art.Cards.SuperAbility,
    };

    private static CardView Card(CardStatus status, CardAttribute attribute, CardCalculationMethod method, int value, int strength) =>
        new() { cardStatus = status, cardAttribute = attribute, calculationMethod = method, value = value, cardStrength = strength };
}
