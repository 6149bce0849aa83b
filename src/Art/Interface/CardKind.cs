namespace PuzzleDuel.Art.Interface;

/// <summary>The card frames, in the order (and with the numbers) of the game's card status.</summary>
public enum CardKind
{
    Buff = 0,
    Debuff = 1,
    SuperAbility = 2,
}
