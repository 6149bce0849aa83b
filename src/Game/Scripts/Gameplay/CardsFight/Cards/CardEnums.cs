namespace PuzzleDuel.Game;

/// <summary>Whom a card acts on: a buff on the side that plays it, a debuff on its opponent; a super card releases the player's super ability.</summary>
public enum CardStatus
{
    Buff = 0,
    Debuff = 1,
    SuperAbility = 2,
}

/// <summary>What a card changes. The member names are also the term keys of the card names.</summary>
public enum CardAttribute
{
    Health = 0,
    Attack = 1,
    SuperAbility = 2,
}

/// <summary>How a card's value combines with the number it changes.</summary>
public enum CardCalculationMethod
{
    Add = 0,
    AddPercent = 1,
    Multiply = 2,
}
